/*
 * Stands in for a graphics device in interface tests: draw calls are appended to public lists that
 * a test reads after a tick, and nothing is rendered. BeginFrame empties the quad and text lists,
 * so they describe the latest frame only, while uploaded mip chains pile up over the device's
 * life. Calls without a recorded effect do nothing, and those that would have to produce a render
 * target or pixels throw.
 */
using System.Numerics;

namespace GlowEngine.Tests.UI;

/// <summary>A device that records what the user interface draws; text is measured as a monospace font (half the size a character).</summary>
public sealed class RecordingDevice : IGraphicsDevice
{
    public readonly List<(Quad Quad, Texture? Texture, Rect Uv, Color Tint)> Quads = new();
    public readonly List<(string Text, Vector2 TopLeft, float Size, Color Color, bool Bold)> Texts = new();

    /// <summary>Every chain uploaded, to check that its owner freed it.</summary>
    public readonly List<MipChain> Chains = new();

    /// <summary>
    /// The same size as UiFixture's default screen.
    /// </summary>
    public int FrameWidth => 540;
    public int FrameHeight => 960;
    public int TargetWidth => FrameWidth;
    public int TargetHeight => FrameHeight;
    public float ContentScale => 1f;
    public float Dpi => 96f;
    public string DeviceName => "Recording";

    public void BeginFrame(Color clearColor)
    {
        Quads.Clear();
        Texts.Clear();
    }

    public void EndFrame() { }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(width, height, 0);
    public Texture CreateTexture(MipChain chain)
    {
        Chains.Add(chain);
        return new(chain.Width, chain.Height, 0);
    }
    public void UpdateTexture(Texture texture, ReadOnlySpan<byte> rgba) { }
    public void ReleaseTexture(Texture texture) { }

    /// <summary>
    /// Material and blend mode are not kept, so tests cannot assert on them here.
    /// </summary>
    public void DrawQuad(in Quad quad, Texture? texture, Rect uv, Color tint, Material? material = null, BlendMode blend = BlendMode.Alpha) =>
        Quads.Add((quad, texture, uv, tint));

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false) => Texts.Add((text, topLeft, size, color, bold));

    /// <summary>
    /// Ten characters at size 40 measure 200 by 40. Bold makes no difference, and line breaks are
    /// not treated specially.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * size * 0.5f, size);

    public RenderTexture CreateRenderTarget(int width, int height, RenderTextureFormat format) => throw new NotSupportedException();
    public void SetRenderTarget(RenderTexture? renderTarget) { }
    public void Clear(Color color) { }
    public byte[] ReadPixels(RenderTexture texture) => throw new NotSupportedException();
    public void CaptureFrame(string path) => throw new NotSupportedException();
    public void Dispose() { }
}
