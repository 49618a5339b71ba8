using System.Globalization;
using System.Runtime.InteropServices;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace GlowEngine;

/// <summary>
/// Turns SVG text into pixels with Skia. Safe to call from worker threads (no GL involved).
/// </summary>
/// <remarks>
/// Skia draws premultiplied; the pixels are read back unpremultiplied for the device, and the colour of the
/// nearest visible pixels is bled into the fully transparent ones around the art, so bilinear filtering at the
/// edges blends towards the art's own outline colour instead of towards black; the invisible pixels further out
/// take the art's average colour, for the smaller levels of detail.
/// </remarks>
public static class SvgRasterizer
{
    /// <summary>Largest edge of a rasterisation, in pixels.</summary>
    public const int MaxEdge = 4096;

    private const int BleedPasses = 2;

    /// <summary>Rasterises <paramref name="svgText"/> at <paramref name="scale"/> pixels per SVG unit.</summary>
    /// <exception cref="FormatException">The text is not SVG that can be drawn.</exception>
    public static unsafe RasterImage Rasterize(string svgText, float scale)
    {
        var (surface, width, height) = Draw(svgText, scale);
        var rgba = new byte[width * height * 4];
        using (surface)
        {
            fixed (byte* p = rgba) Read(surface, width, height, p);
        }
        BleedIntoTransparent(rgba, width, height);
        return new RasterImage(width, height, rgba);
    }

    /// <summary>
    /// Like <see cref="Rasterize"/>, as the card takes it: the pixels go straight into the chain's full-size level,
    /// so a first run's pictures pass through no managed buffer of their size.
    /// </summary>
    /// <exception cref="FormatException">The text is not SVG that can be drawn.</exception>
    internal static unsafe MipChain RasterizeChain(string svgText, float scale)
    {
        var (surface, width, height) = Draw(svgText, scale);
        var chain = new MipChain(width, height);
        try
        {
            var fullSize = chain.Pixels[..(width * height * 4)];
            using (surface)
            {
                fixed (byte* p = fullSize) Read(surface, width, height, p);
            }
            BleedIntoTransparent(fullSize, width, height);
            chain.FinishFromTopFirst();
            return chain;
        }
        catch
        {
            chain.Dispose();
            throw;
        }
    }

    /// <summary>The SVG drawn on a new surface (the caller disposes it) of its size at <paramref name="scale"/>.</summary>
    private static (SKSurface Surface, int Width, int Height) Draw(string svgText, float scale)
    {
        if (!(scale > 0f)) throw new ArgumentOutOfRangeException(nameof(scale), "The scale must be above zero.");
        using var svg = new SKSvg();
        SKPicture? picture;
        try { picture = svg.FromSvg(svgText); }
        catch (Exception e) when (e is XmlException or ArgumentException or InvalidOperationException or FormatException)
        {
            throw new FormatException($"Not drawable SVG: {e.Message}", e);
        }
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0) throw new FormatException("Not drawable SVG: it has no size.");
        var bounds = picture.CullRect;
        var width = Math.Clamp((int)MathF.Ceiling(bounds.Width * scale), 1, MaxEdge);
        var height = Math.Clamp((int)MathF.Ceiling(bounds.Height * scale), 1, MaxEdge);
        var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Skia could not make a {width}×{height} surface.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return (surface, width, height);
    }

    /// <summary>The surface's pixels, straight alpha, rows top first, into <paramref name="rgba"/> (width × height × 4 bytes).</summary>
    private static unsafe void Read(SKSurface surface, int width, int height, byte* rgba)
    {
        if (!surface.ReadPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)rgba, width * 4, 0, 0))
            throw new InvalidOperationException("Skia could not read the rasterised pixels.");
    }

    /// <summary>
    /// The SVG's size in its own units, read from the root's width and height (or its viewBox) without drawing:
    /// what the headless device needs to size sprites.
    /// </summary>
    /// <exception cref="FormatException">No size can be read.</exception>
    public static (float Width, float Height) ReadSize(string svgText)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(svgText), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg") throw new FormatException("Not SVG: the root element is not <svg>.");
            if (Length(reader.GetAttribute("width")) is { } w && Length(reader.GetAttribute("height")) is { } h) return (w, h);
            var box = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (box is { Length: 4 } && Length(box[2]) is { } bw && Length(box[3]) is { } bh) return (bw, bh);
            throw new FormatException("The SVG gives neither width and height nor a viewBox.");
        }
        catch (XmlException e) { throw new FormatException($"Not SVG: {e.Message}", e); }
    }

    private static float? Length(string? value)
    {
        if (value is null) return null;
        var number = value.Trim().TrimEnd('x', 'p').Trim();
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : null;
    }

    private static void BleedIntoTransparent(Span<byte> rgba, int width, int height)
    {
        BleedEdges(rgba, width, height);
        FillRemainingWithAverage(rgba);
    }

    /// <summary>
    /// Far from the art, invisible pixels take its average colour: smaller levels of detail then blend the art
    /// towards its own hue, not towards black.
    /// </summary>
    private static void FillRemainingWithAverage(Span<byte> rgba)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] == 0) continue;
            r += rgba[i]; g += rgba[i + 1]; b += rgba[i + 2]; n++;
        }
        if (n == 0) return;
        byte ar = (byte)(r / n), ag = (byte)(g / n), ab = (byte)(b / n);
        for (var i = 0; i < rgba.Length; i += 4)
            if (rgba[i + 3] == 0 && rgba[i] == 0 && rgba[i + 1] == 0 && rgba[i + 2] == 0) { rgba[i] = ar; rgba[i + 1] = ag; rgba[i + 2] = ab; }
    }

    // The pass's snapshot lives outside the managed heap and is freed at once: on a first run every picture of a
    // scene passes through here on the workers, and as garbage on the large-object heap (a copy the size of the
    // picture each) it would stay resident beside the scene's new textures until the next full collection.
    private static unsafe void BleedEdges(Span<byte> rgba, int width, int height)
    {
        var copy = (byte*)NativeMemory.Alloc((nuint)rgba.Length);
        try
        {
            var source = new ReadOnlySpan<byte>(copy, rgba.Length);
            for (var pass = 0; pass < BleedPasses; pass++)
            {
                rgba.CopyTo(new Span<byte>(copy, rgba.Length));
                for (var y = 0; y < height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        var i = (y * width + x) * 4;
                        if (source[i + 3] != 0) continue;
                        int r = 0, g = 0, b = 0, n = 0;
                        Take(source, x - 1, y); Take(source, x + 1, y); Take(source, x, y - 1); Take(source, x, y + 1);
                        if (n == 0) continue;
                        rgba[i] = (byte)(r / n); rgba[i + 1] = (byte)(g / n); rgba[i + 2] = (byte)(b / n);

                        void Take(ReadOnlySpan<byte> from, int nx, int ny)
                        {
                            if (nx < 0 || ny < 0 || nx >= width || ny >= height) return;
                            var j = (ny * width + nx) * 4;
                            // A neighbour counts when it is visible, or was coloured by an earlier pass.
                            if (from[j + 3] == 0 && from[j] == 0 && from[j + 1] == 0 && from[j + 2] == 0) return;
                            r += from[j]; g += from[j + 1]; b += from[j + 2]; n++;
                        }
                    }
                }
            }
        }
        finally { NativeMemory.Free(copy); }
    }
}
