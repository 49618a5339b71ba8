/*
 * Renders a still scene through a warm-up and checks that the picture never changes. One callback
 * given to the window fixture captures a frame before the warm-up begins, one during it and one
 * after it. The assertions then check that it finished, that its object is gone, and that both
 * later captures match the first.
 */
using System.Numerics;
using GlowEngine;
using GlowEngine.Tests.Window;
using GlowSalon.Art;
using GlowSalon.Scenes;
using SkiaSharp;

namespace GlowGame.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ShaderWarmUpWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_warm_up_draws_none_of_its_pixels_into_the_frames_it_runs_in_and_goes_when_done()
    {
        var dir = Directory.CreateTempSubdirectory("glow-warmup-").FullName;
        var before = Path.Combine(dir, "before.png");
        var during = Path.Combine(dir, "during.png");
        var after = Path.Combine(dir, "after.png");
        var (finished, left) = window.Run(host =>
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, Input = new ScriptedInput() });
            host.Attach(runtime);
            SceneKit.MainCamera(new Vector3(0, 0, -20), new Color(0.1f, 0.2f, 0.6f));
            var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
            // Four copies of one four-byte texel fill the 2x2 texture: 16 bytes.
            sprite.Sprite = Sprite.Create(host.Device.CreateTexture(2, 2, Enumerable.Repeat<byte[]>([250, 150, 40, 255], 4).SelectMany(p => p).ToArray()), 1f);
            sprite.Transform.LocalScale = new Vector3(3, 3, 1);
            host.RunFrame(runtime, 1 / 60.0);
            host.Device.CaptureFrame(before);
            var warmUp = ShaderWarmUp.Begin();
            host.RunFrame(runtime, 1 / 60.0);
            host.Device.CaptureFrame(during);
            // The cap of 20 frames turns a warm-up that never finishes into a failed assertion
            // instead of a hang.
            for (var i = 0; i < 20 && !warmUp.Finished; i++) host.RunFrame(runtime, 1 / 60.0);
            host.RunFrame(runtime, 1 / 60.0);
            host.Device.CaptureFrame(after);
            // Evaluated before the runtime is disposed, while the scene can still be searched.
            return (warmUp.Finished, GameObject.Find("ShaderWarmUp") is not null);
        });

        Assert.True(finished);
        Assert.False(left);
        using var expected = SKBitmap.Decode(before);
        foreach (var shot in new[] { during, after })
        {
            // Bytes are compared with no tolerance, so one stray pixel fails the test.
            using var actual = SKBitmap.Decode(shot);
            Assert.Equal(expected.Bytes, actual.Bytes);
        }
    }
}
