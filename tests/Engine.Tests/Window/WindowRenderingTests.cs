/*
 * Renders the test scene in the real window, saves a captured frame as PNG and checks chosen
 * pixels of it. Work that needs the window or the live runtime is done inside WindowFixture.Run,
 * which returns plain positions and colours. The assertions then work on the decoded file back on
 * the test's thread. Positions have y growing upwards until PixelAt turns them into bitmap rows.
 */
using System.Numerics;
using SkiaSharp;

namespace GlowEngine.Tests.Window;

/// <summary>
/// Joining the collection supplies the shared WindowFixture and keeps these tests from running in
/// parallel with others.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRenderingTests(WindowFixture window)
{
    // Each run writes its own file: test runs of several worktrees may share a machine.
    private readonly string Gallery = Path.Combine(Directory.CreateTempSubdirectory("glow-gallery-").FullName, "window-gallery.png");

    [WindowFact]
    public void TestSceneDrawsSpritesMaterialsAndTextWhereTheCameraPutsThem()
    {
        var (points, textBox) = window.Run(host =>
        {
            var dir = Directory.CreateTempSubdirectory("glow-window-").FullName;
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, ScreenWidth = host.Device.FrameWidth, ScreenHeight = host.Device.FrameHeight });
            host.Attach(runtime);
            var scene = TestScene.Build();
            host.Run(runtime, 3);
            host.Device.CaptureFrame(Gallery);
            var cam = Camera.Main!;
            // Maps a fraction of the sprite's bounds to a screen point: (0, 0) is the bottom-left
            // corner, (0.5, 0.5) the centre.
            Vector2 At(SpriteRenderer r, float u, float v)
            {
                var b = r.Bounds;
                var p = cam.WorldToScreenPoint(new Vector3(b.Min.X + u * b.Size.X, b.Min.Y + v * b.Size.Y, b.Center.Z));
                return new Vector2(p.X, p.Y);
            }
            var size = host.Device.MeasureText(TestScene.Caption, TestScene.CaptionSize, bold: true);
            // The caption is placed by its top-left corner, so its height is subtracted to get the
            // lower edge that Rect starts from.
            var box = new Rect(TestScene.CaptionTopLeft.X, TestScene.CaptionTopLeft.Y - size.Y, size.X, size.Y);
            var checks = new (string What, Vector2 Where, Color Expected)[]
            {
                ("red sprite", At(scene.Red, 0.1f, 0.5f), Color.FromBytes(255, 60, 60)),
                ("yellow over red by sorting order", Vector2.Lerp(At(scene.Red, 0.5f, 0.5f), At(scene.Yellow, 0.5f, 0.5f), 0.5f), Color.FromBytes(250, 220, 60)),
                ("painted corner of the mask (bottom-left)", At(scene.Masked, 0.25f, 0.25f), new Color(0.2f, 0.85f, 0.3f)),
                ("unpainted top-right", At(scene.Masked, 0.75f, 0.75f), TestScene.Background),
                ("unpainted bottom-right", At(scene.Masked, 0.75f, 0.25f), TestScene.Background),
                ("unpainted top-left", At(scene.Masked, 0.25f, 0.75f), TestScene.Background),
                ("background", new Vector2(500, 40), TestScene.Background),
            };
            GameObject.Destroy(scene.Red.GameObject);
            return (checks, box);
        });

        using var shot = SKBitmap.Decode(Gallery);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        foreach (var (what, where, expected) in points)
        {
            var actual = PixelAt(shot, where);
            Assert.True(Close(actual, expected), $"{what} at {where}: expected {expected}, found {actual}");
        }

        var (white, other) = (0, 0);
        for (var y = (int)textBox.Y; y < (int)textBox.YMax; y++)
        {
            for (var x = (int)textBox.X; x < (int)textBox.XMax; x++)
                if (PixelAt(shot, new Vector2(x, y)) is { R: > 0.9f, G: > 0.9f, B: > 0.9f }) white++; else other++;
        }

        // Enough white shows that the text was drawn; more non-white than white shows that it is
        // glyphs and not a filled box.
        Assert.True(white > 800 && other > white, $"the caption's box holds {white} white and {other} other pixels");
    }

    private static Color PixelAt(SKBitmap bitmap, Vector2 bottomUp)
    {
        // Bitmap rows count from the top: in a 960-pixel-high shot, y = 40 reads row 960 - 1 - 40
        // = 919.
        var c = bitmap.GetPixel((int)bottomUp.X, bitmap.Height - 1 - (int)bottomUp.Y);
        return Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
    }

    /// <summary>
    /// The tolerance of 0.04 is about 10 steps of 255 per channel, and the pixel must be
    /// practically opaque.
    /// </summary>
    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.04f && MathF.Abs(a.G - b.G) < 0.04f && MathF.Abs(a.B - b.B) < 0.04f && a.A > 0.99f;
}
