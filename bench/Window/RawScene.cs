using System.Numerics;
using Raylib_cs;

namespace GlowEngine.WindowBench;

/// <summary>
/// The same primitives with raw Raylib-cs calls: the same rasterised art as plain raylib textures, drawn with
/// DrawTexturePro into a frame-sized render texture that is then letterboxed into the window. The textures are
/// sampled as the engine's device samples its own (levels of detail, trilinear, clamped), so the two paths
/// differ only in what the engine adds on the way.
/// </summary>
internal sealed class RawScene : IDisposable
{
    private readonly Texture2D background;
    private readonly Texture2D[] blobs;
    private readonly int count;
    private RenderTexture2D frame;

    public RawScene(int sprites)
    {
        count = sprites;
        background = Upload(SvgRasterizer.Rasterize(BenchArt.Background, 1f));
        blobs = Enumerable.Range(0, 12).Select(i => Upload(SvgRasterizer.Rasterize(BenchArt.Blob(i), 1f))).ToArray();
        frame = Raylib.LoadRenderTexture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void DrawFrame(float time)
    {
        int w = frame.Texture.Width, h = frame.Texture.Height;
        var pixelsPerUnit = h / 2f / (EngineScene.CameraDistance * MathF.Tan(30f * Mathf.Deg2Rad));
        Raylib.BeginTextureMode(frame);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(background, new Rectangle(0, 0, background.Width, background.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        var tint = new Raylib_cs.Color(255, 255, 255, 217);
        // Sorting order 0, 1, 2 as in the engine scene.
        for (var order = 0; order < 3; order++)
            for (var i = order; i < count; i += 3)
            {
                var p = EngineScene.PositionOf(i, time);
                var t = blobs[i % 12];
                float x = w / 2f + p.X * pixelsPerUnit, y = h / 2f - p.Y * pixelsPerUnit;
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x - t.Width / 2f, y - t.Height / 2f, t.Width, t.Height), Vector2.Zero, 0, tint);
            }
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private static unsafe Texture2D Upload(RasterImage image)
    {
        fixed (byte* p = image.Rgba)
        {
            var img = new Raylib_cs.Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = Raylib.LoadTextureFromImage(img);
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, t.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            return t;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(background);
        foreach (var t in blobs) Raylib.UnloadTexture(t);
        Raylib.UnloadRenderTexture(frame);
    }
}
