using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace GlowSalon.Art;

/// <summary>
/// The game's SVG sources, embedded in the assembly. Colour tokens ("{SKIN}") are filled per look, and
/// layers drawn in one shared frame (the girl is 1600×2000 px, 100 px per world unit) can be stacked into one picture.
/// </summary>
public static partial class SvgArt
{
    public const float PixelsPerUnit = 100f;

    /// <summary>The source text of art/svg/<paramref name="name"/>.svg.</summary>
    /// <exception cref="FileNotFoundException">No such art is embedded.</exception>
    public static string Source(string name)
    {
        var assembly = typeof(SvgArt).Assembly;
        var resource = assembly.GetManifestResourceNames().FirstOrDefault(n => n.EndsWith($".art.svg.{name}.svg", StringComparison.Ordinal))
            ?? throw new FileNotFoundException($"No embedded art named \"{name}\".");
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static IEnumerable<string> Names =>
        typeof(SvgArt).Assembly.GetManifestResourceNames()
            .Where(n => n.Contains(".art.svg.", StringComparison.Ordinal))
            .Select(n => n[(n.IndexOf(".art.svg.", StringComparison.Ordinal) + 9)..^4]);

    /// <summary>Replaces every colour token; a token left over is an error in the art.</summary>
    /// <exception cref="InvalidDataException">The art uses a token the palette lacks.</exception>
    public static string Themed(string svg, IReadOnlyDictionary<string, string>? palette)
    {
        if (palette is not null)
            foreach (var (token, value) in palette) svg = svg.Replace(token, value, StringComparison.Ordinal);
        var left = TokenPattern().Match(svg);
        if (left.Success) throw new InvalidDataException($"The art uses the colour token {left.Value}, which has no value.");
        return svg;
    }

    /// <summary>The viewBox of an SVG: its origin and size in px.</summary>
    public static (Vector2 Origin, Vector2 Size) ViewBox(string svg)
    {
        var m = ViewBoxPattern().Match(svg);
        if (!m.Success) throw new InvalidDataException("The art has no viewBox.");
        var v = m.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return (new Vector2(v[0], v[1]), new Vector2(v[2], v[3]));
    }

    /// <summary>
    /// Where the centre of the art lies in world units relative to the point <paramref name="framePixel"/>
    /// of its drawing frame (SVG y grows down, world y up).
    /// </summary>
    public static Vector2 CentreFrom(string svg, Vector2 framePixel)
    {
        var (origin, size) = ViewBox(svg);
        var c = origin + size / 2f;
        return new Vector2(c.X - framePixel.X, framePixel.Y - c.Y) / PixelsPerUnit;
    }

    /// <summary>Stacks layers of one frame into one SVG of the full frame (the comparison pictures).</summary>
    public static string Stack(int width, int height, params string[] layers)
    {
        var inner = layers.Select((l, index) =>
        {
            var open = l.IndexOf('>', l.IndexOf("<svg", StringComparison.Ordinal));
            var close = l.LastIndexOf("</svg>", StringComparison.Ordinal);
            var (o, s) = ViewBox(l);
            // Each layer keeps its own ids apart from the others', by its place in the stack: the same layers give the
            // same text in every run, so the art cache finds the picture again (a string's hash code differs per process).
            var id = "L" + index.ToString(CultureInfo.InvariantCulture);
            var body = IdPattern().Replace(l[(open + 1)..close], m => m.Value.Replace(m.Groups[1].Value, id + m.Groups[1].Value, StringComparison.Ordinal));
            return string.Create(CultureInfo.InvariantCulture, $"<svg x=\"{o.X}\" y=\"{o.Y}\" width=\"{s.X}\" height=\"{s.Y}\" viewBox=\"{o.X} {o.Y} {s.X} {s.Y}\" overflow=\"visible\">{body}</svg>");
        });
        return string.Create(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">{string.Concat(inner)}</svg>");
    }

    [GeneratedRegex(@"\{[A-Z_]+\}")]
    private static partial Regex TokenPattern();

    [GeneratedRegex("viewBox=\"([^\"]+)\"")]
    private static partial Regex ViewBoxPattern();

    [GeneratedRegex("(?:id=\"|url\\(#)([A-Za-z]+)")]
    private static partial Regex IdPattern();
}
