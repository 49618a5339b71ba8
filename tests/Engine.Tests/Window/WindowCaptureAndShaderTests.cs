/*
 * Checks what comes back out of the renderer: screenshots written to files, render targets read
 * into memory, and pictures of the world alone. Each test builds a small scene in its own runtime
 * inside the window call, returns plain values from it and asserts on them afterwards. Screen and
 * target coordinates have y growing upward while pictures store the top row first, so many
 * expectations flip the row. Known solid colours make a wrong shader, region or layer visible in a
 * single pixel.
 */
using System.Numerics;
using SkiaSharp;

namespace GlowEngine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowCaptureAndShaderTests(WindowFixture window)
{
    [WindowFact]
    public void CaptureByFileNameLandsInTheDataDirectoryAfterTheFrame()
    {
        var dir = Directory.CreateTempSubdirectory("glow-capture-").FullName;
        var (beforeFrame, size) = window.Run(host =>
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
            host.Attach(runtime);
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.BackgroundColor = new Color(0.9f, 0.5f, 0.7f);
            // A bare file name is given on purpose: it must resolve to the data directory, and the
            // file must not exist until a frame has run.
            ScreenCapture.CaptureScreenshot("s1_1before.png");
            var before = File.Exists(Path.Combine(dir, "s1_1before.png"));
            host.RunFrame(runtime, 1 / 60.0);
            return (before, (host.Device.FrameWidth, host.Device.FrameHeight));
        });

        Assert.False(beforeFrame);
        using var shot = SKBitmap.Decode(Path.Combine(dir, "s1_1before.png"));
        Assert.Equal(size, (shot.Width, shot.Height));
        // Of 255, the background's 0.9, 0.5 and 0.7 are 229.5, 127.5 and 178.5, so the expected
        // bytes are these values rounded up.
        Assert.Equal(new SKColor(230, 128, 179), shot.GetPixel(10, 10));
    }

    [WindowFact]
    public void AShaderThatDoesNotCompileDrawsWithTheDefaultShader()
    {
        var dir = Directory.CreateTempSubdirectory("glow-shader-").FullName;
        var path = Path.Combine(dir, "frame.png");
        var (centre, failed) = window.Run(host =>
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
            host.Attach(runtime);
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.BackgroundColor = Color.Black;
            var pixels = Enumerable.Repeat<byte[]>([40, 200, 90, 255], 64 * 64).SelectMany(p => p).ToArray();
            var r = new GameObject("s").AddComponent<SpriteRenderer>();
            // At 32 pixels per unit the 64-pixel texture is two units wide, which makes the sprite
            // at the origin easy to hit with one sampled pixel.
            r.Sprite = Sprite.Create(host.Device.CreateTexture(64, 64, pixels), 32f);
            // The body is not valid GLSL, so compilation must fail; the flag is read below, after
            // frames have drawn with the material.
            var broken = new Shader("Test/Broken", "#version 330\nvoid main() { this is not glsl }");
            r.SharedMaterial = new Material(broken);
            host.RunFrame(runtime, 1 / 60.0);
            host.RunFrame(runtime, 1 / 60.0);
            host.Device.CaptureFrame(path);
            var p = camera.WorldToScreenPoint(Vector3.Zero);
            return (new Vector2(p.X, p.Y), broken.CompileFailed);
        });

        Assert.True(failed);
        using var shot = SKBitmap.Decode(path);
        // The sprite's own colour proves that it was drawn despite the broken shader; had it been
        // skipped, the black background would be here.
        Assert.Equal(new SKColor(40, 200, 90), shot.GetPixel((int)centre.X, shot.Height - 1 - (int)centre.Y));
    }

    [WindowFact]
    public void A_camera_draws_the_world_into_a_target_of_its_own_size_without_the_interface()
    {
        var (pixels, centre, frameWidth) = window.Run(host =>
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Directory.CreateTempSubdirectory("glow-camera-target-").FullName, Seed = 1 });
            host.Attach(runtime);
            var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            main.Transform.Position = new Vector3(0, 0, -10);
            var view = new GameObject("view").AddComponent<Camera>();
            // This camera is disabled and draws through the explicit Render call below, so the
            // frame itself comes from the main camera.
            view.Enabled = false;
            view.Transform.Position = new Vector3(0, 0, -10);
            view.BackgroundColor = Color.Black;
            var green = Enumerable.Repeat<byte[]>([40, 200, 90, 255], 16 * 16).SelectMany(p => p).ToArray();
            new GameObject("sprite").AddComponent<SpriteRenderer>().Sprite = Sprite.Create(host.Device.CreateTexture(16, 16, green), 16f);
            // A screen-space canvas over everything: it belongs to the frame, not to the camera's picture.
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            var cover = new GameObject("cover").AddComponent<Image>();
            cover.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            cover.Color = Color.White;
            host.RunFrame(runtime, 1 / 60.0);
            // The target's size and shape differ from the frame's, so the projection has to follow
            // the target; the same 80 and 100 are passed when the centre is projected.
            var target = RenderTexture.Create(80, 100);
            view.Render(target);
            var read = target.ReadPixels();
            target.Release();
            var p = view.WorldToScreenPoint(Vector3.Zero, 80, 100);
            // The target width is read after the camera has rendered, to show that drawing goes to
            // the frame again and not to the 80-pixel target.
            return (read, new Vector2(p.X, p.Y), host.Device.TargetWidth);
        });

        // Takes y growing upward and finds the pixel in top-first rows: (2, 2) is row 97, which
        // starts at byte (97 × 80 + 2) × 4 = 31048.
        byte[] At(int x, int y)
        {
            var i = ((100 - 1 - y) * 80 + x) * 4;
            return pixels[i..(i + 4)];
        }
        // Green at the centre shows that the white canvas image stayed out of the picture; black
        // near the corner is this camera's own background.
        Assert.Equal(new byte[] { 40, 200, 90, 255 }, At((int)centre.X, (int)centre.Y));
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, At(2, 2));
        // The frame is the target again afterwards.
        Assert.Equal(540, frameWidth);
    }

    [WindowFact]
    public void A_render_target_reads_back_as_straight_rgba_top_row_first()
    {
        var pixels = window.Run(host =>
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Directory.CreateTempSubdirectory("glow-readback-").FullName, Seed = 1 });
            host.Attach(runtime);
            var target = RenderTexture.Create(4, 2);
            // Half alpha tells straight colour from premultiplied: blue must read back as 255
            // beside alpha 128, not scaled down to about 128.
            Graphics.Clear(target, new Color(0, 0, 1, 0.5f));
            host.Device.SetRenderTarget(target);
            // The bottom row (y up) in red.
            host.Device.DrawQuad(Quad.FromRect(new Rect(0, 0, 4, 1)), null, new Rect(0, 0, 1, 1), new Color(1, 0, 0, 1), null, BlendMode.Replace);
            // Drawing is handed back to the frame before the target is read and released.
            host.Device.SetRenderTarget(null);
            var read = target.ReadPixels();
            target.Release();
            return read;
        });

        Assert.Equal(4 * 2 * 4, pixels.Length);
        // A row is 4 × 4 = 16 bytes, so bytes 0 to 15 are the top row and 16 to 31 the bottom one;
        // the first and last pixel of each are checked.
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, pixels[0..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, pixels[12..16]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, pixels[16..20]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, pixels[28..32]);
    }

    [WindowFact]
    public void A_copy_over_a_region_changes_that_region_and_keeps_the_rest()
    {
        var pixels = window.Run(host =>
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Directory.CreateTempSubdirectory("glow-region-").FullName, Seed = 1 });
            host.Attach(runtime);
            var source = RenderTexture.Create(4, 2);
            var target = RenderTexture.Create(4, 2);
            Graphics.Clear(source, new Color(1, 0, 0, 1));
            Graphics.Clear(target, new Color(0, 0, 1, 1));
            // The region starts at x 1, y 0 and is two wide and one high, so it covers the middle
            // two pixels of the bottom row.
            Graphics.Blit(source, target, null, new Rect(1, 0, 2, 1));
            var read = target.ReadPixels();
            source.Release();
            target.Release();
            return read;
        });

        // Image order: the top row first, so the bottom row (y 0), where the region lies, is the second.
        var blue = new byte[] { 0, 0, 255, 255 };
        var red = new byte[] { 255, 0, 0, 255 };
        Assert.Equal([.. blue, .. blue, .. blue, .. blue], pixels[0..16]);
        Assert.Equal([.. blue, .. red, .. red, .. blue], pixels[16..32]);
    }

    /// <summary>
    /// Paints the whole target red, so if passes reached the world capture, its sprite and
    /// background would both be covered.
    /// </summary>
    private sealed class RedOverlay : IRenderPass
    {
        public int Order => 0;
        public void Render(IGraphicsDevice device) =>
            device.DrawQuad(Quad.FromRect(new Rect(0, 0, device.TargetWidth, device.TargetHeight)), null, new Rect(0, 0, 1, 1), new Color(1, 0, 0, 1));
    }

    [WindowFact]
    public void A_world_capture_holds_the_sprites_at_the_frame_size_and_none_of_the_passes()
    {
        var (picture, size, centre) = window.Run(host =>
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Directory.CreateTempSubdirectory("glow-world-").FullName, Seed = 1 });
            host.Attach(runtime);
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.BackgroundColor = Color.Black;
            var pixels = Enumerable.Repeat<byte[]>([40, 200, 90, 255], 64 * 64).SelectMany(p => p).ToArray();
            new GameObject("s").AddComponent<SpriteRenderer>().Sprite = Sprite.Create(host.Device.CreateTexture(64, 64, pixels), 32f);
            runtime.Render.AddPass(new RedOverlay());
            RasterImage? taken = null;
            // The callback is registered before the frame and called as part of it; if that never
            // happens, the variable stays null and the first assertion fails.
            runtime.Render.CaptureWorldAfterFrame(image => taken = image);
            host.RunFrame(runtime, 1 / 60.0);
            var p = camera.WorldToScreenPoint(Vector3.Zero);
            return (taken, (host.Device.FrameWidth, host.Device.FrameHeight), new Vector2(p.X, p.Y));
        });

        Assert.NotNull(picture);
        Assert.Equal(size, (picture.Width, picture.Height));
        // Top row first: the screen's y grows upward.
        Assert.Equal((40, 200, 90), Rgb(picture.At((int)centre.X, picture.Height - 1 - (int)centre.Y)));
        // The black background near the corner shows that the red pass is missing there too, not
        // just over the sprite.
        Assert.Equal((0, 0, 0), Rgb(picture.At(2, 2)));
    }

    /// <summary>
    /// Alpha is dropped, so these checks compare colour alone.
    /// </summary>
    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);
}
