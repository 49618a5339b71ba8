using System.Globalization;
using System.Text.RegularExpressions;
using GlowEngine;

namespace GlowSalon.Art;

/// <summary>
/// A rectangle of an SVG's drawing as an SVG of its own: the same text with the root's viewBox narrowed to the
/// rectangle and its width and height following, so the rasteriser draws only that part, pixel for pixel as the
/// whole art would draw it there.
/// </summary>
public static partial class SvgCrop
{
    /// <summary>
    /// The part of <paramref name="svg"/> inside <paramref name="x"/>, <paramref name="y"/>, <paramref name="width"/>
    /// × <paramref name="height"/> (px of the art's own frame, y down), clipped to the art's viewBox.
    /// </summary>
    /// <exception cref="ArgumentException">The rectangle has no area inside the art's viewBox.</exception>
    public static string To(string svg, float x, float y, float width, float height)
    {
        var (origin, size) = SvgArt.ViewBox(svg);
        var part = new Rect(x, y, width, height).Intersect(new Rect(origin.X, origin.Y, size.X, size.Y))
            ?? throw new ArgumentException(
                string.Create(CultureInfo.InvariantCulture, $"The rectangle {x} {y} {width} {height} lies outside the art's viewBox {origin.X} {origin.Y} {size.X} {size.Y}."));

        var start = svg.IndexOf("<svg", StringComparison.Ordinal);
        var end = svg.IndexOf('>', start);
        var root = SizePattern().Replace(svg[start..end], "");
        var frame = string.Create(CultureInfo.InvariantCulture,
            $" width=\"{part.Width}\" height=\"{part.Height}\" viewBox=\"{part.X} {part.Y} {part.Width} {part.Height}\"");
        return svg[..start] + root.TrimEnd() + frame + svg[end..];
    }

    // The root's own size attributes (a leading space keeps "stroke-width" and the like out).
    [GeneratedRegex("\\s(?:width|height|viewBox)=\"[^\"]*\"")]
    private static partial Regex SizePattern();
}
