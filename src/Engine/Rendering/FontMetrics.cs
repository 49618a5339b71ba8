using System.Numerics;
using SkiaSharp;

namespace GlowEngine;

/// <summary>
/// Measures text with the game font without a graphics card, matching how the window lays it out: a size is the
/// height of a line in pixels (ascent to descent), as raylib's font loader scales glyphs.
/// </summary>
internal sealed class FontMetrics : IDisposable
{
    private readonly SKTypeface regular;
    private readonly SKTypeface bold;
    private readonly float emPerLineHeight;

    private FontMetrics(SKTypeface regular, SKTypeface bold)
    {
        this.regular = regular;
        this.bold = bold;
        using var probe = new SKFont(regular, 100f);
        probe.GetFontMetrics(out var m);
        emPerLineHeight = 100f / (m.Descent - m.Ascent);
    }

    /// <summary>The metrics of the fonts in <paramref name="fontDirectory"/>, or null when they (or Skia's native library) are missing.</summary>
    public static FontMetrics? TryLoad(string fontDirectory)
    {
        var r = Path.Combine(fontDirectory, "Comfortaa-Regular.ttf");
        var b = Path.Combine(fontDirectory, "Comfortaa-Bold.ttf");
        if (!File.Exists(r) || !File.Exists(b)) return null;
        try
        {
            var regular = SKTypeface.FromFile(r);
            var bold = SKTypeface.FromFile(b);
            return regular is null || bold is null ? null : new FontMetrics(regular, bold);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException)
        {
            Log.Warning($"Text is measured by estimate: Skia could not load ({e.Message}).");
            return null;
        }
    }

    public Vector2 Measure(string text, float size, bool isBold)
    {
        using var font = new SKFont(isBold ? bold : regular, size * emPerLineHeight);
        var width = 0f;
        var lines = 0;
        foreach (var line in text.Split('\n'))
        {
            width = MathF.Max(width, font.MeasureText(line));
            lines++;
        }
        return new Vector2(width, lines * size);
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
