/*
 * Checks that the comparison picture follows a change of frame size: its after half must move to
 * the newly rasterised texture and not keep the old one. The work runs on the shared window's
 * host, which returns plain values, and the assertions follow outside.
 */
using System.Diagnostics;
using System.Numerics;
using GlowEngine;
using GlowEngine.Tests.Window;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ComparePictureWindowTests(WindowFixture window)
{
    [WindowFact]
    public void After_a_new_frame_size_the_after_half_is_cropped_from_the_after_pictures_new_texture()
    {
        var (stale, afterCrop, afterPicture, beforePicture) = window.Run(host =>
        {
            var (width, height) = (host.Device.FrameWidth, host.Device.FrameHeight);
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Directory.CreateTempSubdirectory("glow-compare-").FullName, Seed = 1 });
            host.Attach(runtime);
            try
            {
                SceneKit.MainCamera(new Vector3(0, 0, -20), Color.White);
                var canvas = UiKit.Canvas("panel", 10);
                var slider = ComparePicture.Build(canvas.Transform, GirlLook.Rose, Vector2.Zero, new Vector2(640, 800));
                slider.Value = 0.5f;
                host.RunFrame(runtime, 1 / 60.0);
                var after = GameObject.Find("after")!.GetComponent<Image>()!;
                // Kept only for identity checks: a texture that is still this same object has not
                // been replaced.
                var first = after.Sprite!.Texture;

                // Twice the frame: the pictures are rasterised again, sharper, on workers.
                host.Device.ResizeFrame(width * 2, height * 2);
                runtime.ScreenWidth = width * 2;
                runtime.ScreenHeight = height * 2;
                var clock = Stopwatch.StartNew();
                // Frames keep running while the workers rasterise. The limit is real time, 20 s;
                // if it runs out the texture is still the first one, and the stale assertion
                // fails.
                while (ReferenceEquals(ComparePicture.Picture(GirlLook.Rose, clean: true).Texture, first) && clock.Elapsed < TimeSpan.FromSeconds(20))
                    host.RunFrame(runtime, 1 / 60.0);
                // The new picture exists now; a few more frames let the comparison put it into its
                // sprite.
                for (var i = 0; i < 3; i++) host.RunFrame(runtime, 1 / 60.0);
                return (ReferenceEquals(after.Sprite!.Texture, first), after.Sprite.Texture,
                    ComparePicture.Picture(GirlLook.Rose, clean: true).Texture, ComparePicture.Picture(GirlLook.Rose, clean: false).Texture);
            }
            finally
            {
                // The host outlives this test, so its frame size is put back even when the body
                // throws.
                host.Device.ResizeFrame(width, height);
                runtime.ScreenWidth = width;
                runtime.ScreenHeight = height;
            }
        });

        Assert.False(stale, "the after half still draws the texture freed by the new frame size");
        Assert.Same(afterPicture, afterCrop);
        // Rules out a crop that is new but was taken from the before picture.
        Assert.NotSame(beforePicture, afterCrop);
    }
}
