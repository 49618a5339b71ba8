using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A device that draws nothing but keeps every size, so layout, text measurement and world/screen conversion
/// behave as in the window. Tests, CI and the autoplayer run on it without a display.
/// </summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    /// <summary>Average advance of a glyph of the game font per pixel of line height, when the font files are missing.</summary>
    internal const float AverageAdvance = 0.52f;

    private static readonly Lazy<FontMetrics?> Fonts = new(() => FontMetrics.TryLoad(Path.Combine(AppContext.BaseDirectory, "fonts")));
    private RenderTexture? target;

    public HeadlessGraphicsDevice(int frameWidth = 540, int frameHeight = 960)
    {
        Resize(frameWidth, frameHeight);
    }

    public int FrameWidth { get; private set; }
    public int FrameHeight { get; private set; }
    public int TargetWidth => target?.Width ?? FrameWidth;
    public int TargetHeight => target?.Height ?? FrameHeight;
    public float ContentScale => 1f;
    public float Dpi => 96f;
    public string DeviceName => "Headless";

    /// <summary>Quads drawn since the frame began (what a window would have drawn).</summary>
    public int QuadsThisFrame { get; private set; }

    /// <summary>Changes the frame size (as a window resize would).</summary>
    public void Resize(int frameWidth, int frameHeight)
    {
        if (frameWidth <= 0 || frameHeight <= 0) throw new ArgumentOutOfRangeException(nameof(frameWidth), $"A frame needs a positive size, not {frameWidth}×{frameHeight}.");
        FrameWidth = frameWidth;
        FrameHeight = frameHeight;
    }

    public void BeginFrame(Color clearColor)
    {
        target = null;
        QuadsThisFrame = 0;
    }

    public void EndFrame() { }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        CheckPixels(width, height, rgba);
        return new Texture(width, height, 0);
    }

    public Texture CreateTexture(MipChain chain) => new(chain.Width, chain.Height, 0) { MipLevels = chain.LevelCount };

    public void UpdateTexture(Texture texture, ReadOnlySpan<byte> rgba) => CheckPixels(texture.Width, texture.Height, rgba);

    public void ReleaseTexture(Texture texture) => texture.IsReleased = true;

    public void DrawQuad(in Quad quad, Texture? texture, Rect uv, Color tint, Material? material = null, BlendMode blend = BlendMode.Alpha)
    {
        CheckNotSampled(target, texture, material);
        QuadsThisFrame++;
    }

    /// <summary>Refuses a draw that would read the render target it writes (what GL leaves undefined).</summary>
    internal static void CheckNotSampled(RenderTexture? target, Texture? texture, Material? material)
    {
        if (target is null) return;
        if (ReferenceEquals(texture, target) || material is not null && material.Samples(target))
            throw new InvalidOperationException("A render target cannot be read while it is drawn into: copy it into a second target first (ping-pong).");
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false) { }

    /// <summary>Measured with the game font's own advances (as the window measures); estimated if the font files are missing.</summary>
    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return new Vector2(0, string.IsNullOrEmpty(text) ? 0 : size);
        if (Fonts.Value is { } fonts) return fonts.Measure(text, size, bold);
        var lines = text.Split('\n');
        var longest = lines.Max(l => l.Length);
        return new Vector2(longest * size * AverageAdvance * (bold ? 1.05f : 1f), lines.Length * size);
    }

    public RenderTexture CreateRenderTarget(int width, int height, RenderTextureFormat format) => new(width, height, format, 0, 0, 0);

    public void SetRenderTarget(RenderTexture? renderTarget)
    {
        if (renderTarget is { IsReleased: true }) throw new InvalidOperationException("The render target was released.");
        target = renderTarget;
    }

    public void Clear(Color color) { }

    public byte[] ReadPixels(RenderTexture texture) =>
        throw new NotSupportedException("The headless device draws nothing, so it has no pixels to read back: read them from a window's device.");

    public void CaptureFrame(string path) =>
        Log.Warning($"No frame to capture to {path}: the headless device draws nothing.");

    public void Dispose() { }

    internal static void CheckPixels(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes of RGBA, not {rgba.Length}.", nameof(rgba));
    }
}
