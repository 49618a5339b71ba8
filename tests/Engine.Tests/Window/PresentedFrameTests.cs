using Raylib_cs;
using SkiaSharp;

namespace GlowEngine.Tests.Window;

/// <summary>
/// What the window shows is the game frame, pixel for pixel, at its letterboxed place, with black bars around it:
/// read back from the X server after the frame was presented, against the frame the device drew.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PresentedFrameTests(WindowFixture window)
{
    [WindowTheory]
    [InlineData(540, 960)]    // the frame fills the window
    [InlineData(700, 960)]    // bars left and right
    [InlineData(450, 900)]    // bars above and below
    public void TheWindowShowsTheFrameAtItsPlaceWithBlackBars(int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("glow-present-").FullName;
        var (frame, viewport, shown) = window.Run(host =>
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
            runtime.MakeCurrent();
            host.Attach(runtime);
            try
            {
                TestScene.Build();
                Raylib.SetWindowPosition(0, 0);
                Raylib.SetWindowSize(width, height);
                for (var i = 0; i < 120 && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != (width, height); i++) host.RunFrame(runtime, 1 / 60.0);
                for (var i = 0; i < 3; i++) host.RunFrame(runtime, 1 / 60.0);
                var capture = Path.Combine(dir, "frame.png");
                host.Device.CaptureFrame(capture);
                return (capture, host.Viewport, WindowPixels.Read("Glow Salon tests"));
            }
            finally
            {
                Raylib.SetWindowSize(540, 960);
                for (var i = 0; i < 3; i++) host.RunFrame(runtime, 1 / 60.0);
            }
        });

        using var decoded = SKBitmap.Decode(frame);
        using var picture = decoded.Copy(SKColorType.Rgba8888);
        Assert.Equal((width, height), (shown.Width, shown.Height));
        int left = (int)viewport.WindowRect.X, top = (int)viewport.WindowRect.Y;
        var pixels = picture.GetPixelSpan();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                int fx = x - left, fy = y - top;
                var inFrame = fx >= 0 && fy >= 0 && fx < picture.Width && fy < picture.Height;
                var o = (y * width + x) * 3;
                var f = (fy * picture.Width + fx) * 4;
                var expected = inFrame ? (pixels[f], pixels[f + 1], pixels[f + 2]) : ((byte)0, (byte)0, (byte)0);
                var actual = (shown.Rgb[o], shown.Rgb[o + 1], shown.Rgb[o + 2]);
                if (actual != expected) Assert.Fail($"At {x},{y} of the {width}×{height} window ({(inFrame ? "frame" : "bar")}) the window shows {actual}, the frame wants {expected}.");
            }
        }
    }
}
