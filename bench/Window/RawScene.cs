using System.Numerics;
using Raylib_cs;

namespace GlowEngine.WindowBench;

/// <summary>
/// The engine scene's frame with raw Raylib-cs calls: the same rasterised art as plain raylib textures, drawn with
/// DrawTexturePro in the engine's drawing order into a frame-sized render texture that is then presented into the
/// window. Everything the GL sees is set as the engine's device sets it: levels of detail, trilinear, clamped
/// edges (the frame too, bilinear); straight alpha with alpha accumulated as coverage for the sprites, replace for the present; no face
/// culling. So the two paths differ only in what the engine adds on the way.
/// </summary>
internal sealed class RawScene : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private static readonly Raylib_cs.Color Tint = new(255, 255, 255, 217);

    private readonly Texture2D background;
    private readonly Texture2D[] blobs;
    private readonly int[] order;
    private readonly float pixelsPerUnit;
    private RenderTexture2D frame;

    public RawScene(int sprites)
    {
        background = Upload(SvgRasterizer.Rasterize(BenchArt.Background, 1f));
        blobs = Enumerable.Range(0, 12).Select(i => Upload(SvgRasterizer.Rasterize(BenchArt.Blob(i), 1f))).ToArray();
        // Sorting order 0, 1, 2 as in the engine scene; within an order, creation order.
        order = Enumerable.Range(0, sprites).OrderBy(i => i % 3).ThenBy(i => i).ToArray();
        frame = Raylib.LoadRenderTexture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(frame.Texture, TextureWrap.Clamp);
        pixelsPerUnit = frame.Texture.Height / 2f / (EngineScene.CameraDistance * MathF.Tan(30f * Mathf.Deg2Rad));
    }

    /// <summary>Quads per frame, the background included.</summary>
    public int QuadCount => order.Length + 1;

    public void DrawFrame(float time)
    {
        int w = frame.Texture.Width, h = frame.Texture.Height;
        Raylib.BeginTextureMode(frame);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(background, new Rectangle(0, 0, background.Width, background.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        for (var k = 0; k < order.Length; k++)
        {
            var (texture, dest) = Sprite(k, time);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0, Tint);
        }
        Raylib.EndTextureMode();
        RawPresent.Frame(frame);
    }

    /// <summary>
    /// The <paramref name="k"/>-th sprite drawn at <paramref name="time"/>: its texture and where it goes in the
    /// frame (raylib's y down).
    /// </summary>
    public (Texture2D Texture, Rectangle Dest) Sprite(int k, float time)
    {
        int w = frame.Texture.Width, h = frame.Texture.Height;
        var i = order[k];
        var p = EngineScene.PositionOf(i, time);
        var t = blobs[i % 12];
        float x = w / 2f + p.X * pixelsPerUnit, y = h / 2f - p.Y * pixelsPerUnit;
        return (t, new Rectangle(x - t.Width / 2f, y - t.Height / 2f, t.Width, t.Height));
    }

    /// <summary>The blob picture the <paramref name="k"/>-th sprite shows (0..11).</summary>
    public int PictureOf(int k) => order[k] % 12;

    public Texture2D Background => background;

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
