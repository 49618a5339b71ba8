using System.Numerics;

namespace GlowEngine.WindowBench;

/// <summary>
/// The window's device with a tape recorder: everything passes through to it, and while <see cref="Recording"/>
/// is on every step of a frame is written down in order, so <see cref="RawReplay"/> can do the same with raw
/// Raylib-cs calls: each clear, each quad (with a copy of its material's values as they were at the draw) and
/// each text line, into the game frame or into the render target that was set (the painting passes).
/// </summary>
internal sealed class RecordingDevice(IGraphicsDevice inner) : IGraphicsDevice
{
    public enum StepKind { Clear, Quad, Text }

    /// <summary>One recorded step; <see cref="Target"/> null means the game frame.</summary>
    public readonly record struct Draw(StepKind Kind, RenderTexture? Target, Quad Quad, Texture? Texture, Rect Uv, Color Tint, BlendMode Blend, Material? Material, string? Text, float Size, bool Bold)
    {
        public bool HasMaterial => Material is not null;
    }

    private RenderTexture? target;

    public bool Recording { get; set; }

    /// <summary>Every step recorded, in order.</summary>
    public List<Draw> Steps { get; } = new();

    /// <summary>The quads and text lines drawn into the game frame.</summary>
    public List<Draw> Draws => Steps.Where(s => s.Target is null && s.Kind != StepKind.Clear).ToList();

    /// <summary>Quads and text lines drawn into render targets.</summary>
    public int OffFrameDraws => Steps.Count(s => s.Target is not null && s.Kind != StepKind.Clear);

    public int FrameWidth => inner.FrameWidth;
    public int FrameHeight => inner.FrameHeight;
    public int TargetWidth => inner.TargetWidth;
    public int TargetHeight => inner.TargetHeight;
    public float ContentScale => inner.ContentScale;
    public float Dpi => inner.Dpi;
    public string DeviceName => inner.DeviceName;

    public void BeginFrame(Color clearColor)
    {
        target = null;
        inner.BeginFrame(clearColor);
        if (Recording) Steps.Add(new Draw(StepKind.Clear, null, default, null, default, clearColor with { A = 1f }, BlendMode.Alpha, null, null, 0, false));
    }

    public void EndFrame() => inner.EndFrame();

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);

    public Texture CreateTexture(MipChain chain) => inner.CreateTexture(chain);

    public Texture CreateTexture(PackedArt art) => inner.CreateTexture(art);

    public void UpdateTexture(Texture texture, ReadOnlySpan<byte> rgba) => inner.UpdateTexture(texture, rgba);

    public void ReleaseTexture(Texture texture) => inner.ReleaseTexture(texture);

    public void DrawQuad(in Quad quad, Texture? texture, Rect uv, Color tint, Material? material = null, BlendMode blend = BlendMode.Alpha)
    {
        inner.DrawQuad(quad, texture, uv, tint, material, blend);
        if (Recording) Steps.Add(new Draw(StepKind.Quad, target, quad, texture, uv, tint, blend, material is null ? null : new Material(material), null, 0, false));
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        inner.DrawText(text, topLeft, size, color, bold);
        if (Recording && !string.IsNullOrEmpty(text) && size > 0f)
            Steps.Add(new Draw(StepKind.Text, target, Quad.FromRect(new Rect(topLeft.X, topLeft.Y, 0, 0)), null, default, color, BlendMode.Alpha, null, text, size, bold));
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) => inner.MeasureText(text, size, bold);

    public RenderTexture CreateRenderTarget(int width, int height, RenderTextureFormat format) => inner.CreateRenderTarget(width, height, format);

    public void SetRenderTarget(RenderTexture? renderTarget)
    {
        target = renderTarget;
        inner.SetRenderTarget(renderTarget);
    }

    public void Clear(Color color)
    {
        inner.Clear(color);
        if (Recording) Steps.Add(new Draw(StepKind.Clear, target, default, null, default, color, BlendMode.Alpha, null, null, 0, false));
    }

    public byte[] ReadPixels(RenderTexture texture) => inner.ReadPixels(texture);

    public void CaptureFrame(string path) => inner.CaptureFrame(path);

    public void Dispose() => target = null;
}
