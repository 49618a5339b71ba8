using System.Numerics;
using Raylib_cs;

namespace GlowEngine.WindowBench;

/// <summary>
/// The window's device with a tape recorder: everything passes through to it, every texture is also kept as a
/// plain raylib texture of the same pixels, and while <see cref="Recording"/> is on each quad and text drawn into
/// the game frame is written down, so <see cref="RawReplay"/> can draw the same list with raw Raylib-cs calls.
/// </summary>
internal sealed unsafe class RecordingDevice(IGraphicsDevice inner) : IGraphicsDevice
{
    /// <summary>One quad (texture, corners, uv, tint, blend) or one text line of a recorded frame.</summary>
    public readonly record struct Draw(Quad Quad, Texture? Texture, Rect Uv, Color Tint, BlendMode Blend, bool HasMaterial, string? Text, float Size);

    private readonly Dictionary<Texture, Texture2D> copies = new();
    private bool intoTarget;

    public bool Recording { get; set; }
    public List<Draw> Draws { get; } = new();

    /// <summary>Draws that went into a render target while recording (not in the list).</summary>
    public int OffFrameDraws { get; private set; }

    public Texture2D? CopyOf(Texture t) => copies.TryGetValue(t, out var c) ? c : null;

    public int FrameWidth => inner.FrameWidth;
    public int FrameHeight => inner.FrameHeight;
    public int TargetWidth => inner.TargetWidth;
    public int TargetHeight => inner.TargetHeight;
    public float ContentScale => inner.ContentScale;
    public float Dpi => inner.Dpi;
    public string DeviceName => inner.DeviceName;

    public void BeginFrame(Color clearColor)
    {
        intoTarget = false;
        inner.BeginFrame(clearColor);
    }

    public void EndFrame() => inner.EndFrame();

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var t = inner.CreateTexture(width, height, rgba);
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var copy = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
            copies[t] = copy;
        }
        return t;
    }

    /// <summary>The replay's copy is made from the full-size level turned back to top-first rows, as <see cref="CreateTexture(int, int, ReadOnlySpan{byte})"/> gets them.</summary>
    public Texture CreateTexture(MipChain chain)
    {
        var t = inner.CreateTexture(chain);
        var stride = chain.Width * 4;
        var rows = new byte[stride * chain.Height];
        for (var y = 0; y < chain.Height; y++) chain.FullSize.Slice(y * stride, stride).CopyTo(rows.AsSpan((chain.Height - 1 - y) * stride));
        fixed (byte* p = rows)
        {
            var image = new Raylib_cs.Image { Data = p, Width = chain.Width, Height = chain.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var copy = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
            copies[t] = copy;
        }
        return t;
    }

    public void UpdateTexture(Texture texture, ReadOnlySpan<byte> rgba)
    {
        inner.UpdateTexture(texture, rgba);
        if (copies.TryGetValue(texture, out var copy))
            fixed (byte* p = rgba) Raylib.UpdateTexture(copy, p);
    }

    public void ReleaseTexture(Texture texture)
    {
        inner.ReleaseTexture(texture);
        if (copies.Remove(texture, out var copy)) Raylib.UnloadTexture(copy);
    }

    public void DrawQuad(in Quad quad, Texture? texture, Rect uv, Color tint, Material? material = null, BlendMode blend = BlendMode.Alpha)
    {
        inner.DrawQuad(quad, texture, uv, tint, material, blend);
        if (!Recording) return;
        if (intoTarget) OffFrameDraws++;
        else Draws.Add(new Draw(quad, texture, uv, tint, blend, material is not null, null, 0));
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        inner.DrawText(text, topLeft, size, color, bold);
        if (!Recording) return;
        if (intoTarget) OffFrameDraws++;
        else Draws.Add(new Draw(Quad.FromRect(new Rect(topLeft.X, topLeft.Y, 0, 0)), null, default, color, BlendMode.Alpha, false, text, size));
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) => inner.MeasureText(text, size, bold);

    public RenderTexture CreateRenderTarget(int width, int height, RenderTextureFormat format) => inner.CreateRenderTarget(width, height, format);

    public void SetRenderTarget(RenderTexture? renderTarget)
    {
        intoTarget = renderTarget is not null;
        inner.SetRenderTarget(renderTarget);
    }

    public void Clear(Color color) => inner.Clear(color);

    public byte[] ReadPixels(RenderTexture texture) => inner.ReadPixels(texture);

    public void CaptureFrame(string path) => inner.CaptureFrame(path);

    public void Dispose()
    {
        foreach (var copy in copies.Values) Raylib.UnloadTexture(copy);
        copies.Clear();
    }
}
