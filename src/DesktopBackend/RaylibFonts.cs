using System.Numerics;
using System.Text;
using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// The game font on the graphics card: each style is rasterised at a few fixed sizes on first use, and a text
/// is drawn from the smallest size at least as large as asked (scaled down with bilinear filtering), so text
/// stays crisp at every size without an atlas per size.
/// </summary>
/// <remarks>
/// Texts are kept as ready UTF-8 lines per string (raylib's string overloads copy on every call); the cache is
/// dropped when it grows past <see cref="MaxCachedTexts"/> strings.
/// </remarks>
internal sealed unsafe class RaylibFonts : IDisposable
{
    private const int MaxCachedTexts = 2048;
    /// <summary>Pixels between glyphs in the atlas, as raylib's own font loading leaves them.</summary>
    private const int GlyphPadding = 4;
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];
    private static readonly int[] Codepoints = [.. FontCharacters.Codepoints];

    /// <summary>The faces' files in a font directory.</summary>
    public const string RegularFile = "Comfortaa-Regular.ttf", BoldFile = "Comfortaa-Bold.ttf";

    // Sizes started before any window exists: the next fonts of that face take them over.
    private static EarlyStart? startedEarly;

    private sealed record EarlyStart(string RegularPath, Task<Dictionary<int, Task<(Font Glyphs, Raylib_cs.Image Atlas)>>> Sizes);

    private readonly string regularPath;
    private readonly string boldPath;
    private readonly Dictionary<(bool Bold, int Size), Font> loaded = new();
    private readonly Dictionary<int, Task<(Font Glyphs, Raylib_cs.Image Atlas)>> ahead = new();
    private readonly Dictionary<string, byte[][]> lines = new(StringComparer.Ordinal);

    public RaylibFonts(string regularPath, string boldPath)
    {
        foreach (var p in new[] { regularPath, boldPath })
            if (!File.Exists(p)) throw new FileNotFoundException($"The game font {p} is missing.", p);
        this.regularPath = regularPath;
        this.boldPath = boldPath;
        if (startedEarly is { } early && early.RegularPath == regularPath)
        {
            startedEarly = null;
            foreach (var (size, made) in early.Sizes.GetAwaiter().GetResult()) ahead[size] = made;
        }
    }

    /// <summary>
    /// <see cref="RasteriseAhead"/> before the window opens (the rasterising needs no GL), for the next fonts of that
    /// face on this thread to take over: the window takes a good part of the launch, and the splash's title then finds
    /// its atlas made. Even the starting is done on a worker (its first run compiles code the frame's thread need not wait for).
    /// </summary>
    public static void RasteriseEarly(string regularPath, float largest) =>
        startedEarly = new EarlyStart(regularPath, Task.Run(() => Sizes.Where(s => s <= largest).ToDictionary(s => s, s => Task.Run(() => Rasterise(regularPath, s)))));

    /// <summary>Draws text with its first line's top-left at <paramref name="topLeftDown"/> (raylib coordinates, y down).</summary>
    public void Draw(string text, Vector2 topLeftDown, float size, Raylib_cs.Color color, bool bold)
    {
        var font = FontFor(size, bold);
        var encoded = Lines(text);
        for (var i = 0; i < encoded.Length; i++)
        {
            fixed (byte* p = encoded[i])
                Raylib.DrawTextEx(font, (sbyte*)p, topLeftDown with { Y = topLeftDown.Y + i * size }, size, 0f, color);
        }
    }

    /// <summary>The longest line's width and the lines' total height, in pixels.</summary>
    public Vector2 Measure(string text, float size, bool bold)
    {
        var font = FontFor(size, bold);
        var encoded = Lines(text);
        var width = 0f;
        foreach (var line in encoded)
        {
            fixed (byte* p = line)
                width = MathF.Max(width, Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f).X);
        }

        return new Vector2(width, encoded.Length * size);
    }

    /// <summary>
    /// Starts rasterising the regular face at every size up to <paramref name="largest"/> pixels on workers, so the
    /// first frames that show text (the splash's title, the first screen) only upload their atlases.
    /// </summary>
    public void RasteriseAhead(float largest)
    {
        foreach (var size in Sizes.Where(s => s <= largest))
            if (!ahead.ContainsKey(size)) ahead[size] = Task.Run(() => Rasterise(regularPath, size));
    }

    private Font FontFor(float size, bool bold)
    {
        var bucket = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= size) { bucket = s; break; }
        if (loaded.TryGetValue((bold, bucket), out var font)) return font;
        var (glyphs, atlas) = !bold && ahead.Remove(bucket, out var made) ? made.GetAwaiter().GetResult() : Rasterise(bold ? boldPath : regularPath, bucket);
        glyphs.Texture = Upload(ref atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(glyphs.Texture, TextureFilter.Trilinear);
        loaded[(bold, bucket)] = glyphs;
        return glyphs;
    }

    /// <summary>
    /// The glyphs of the font at <paramref name="size"/> and their atlas, its levels of detail made here as the art's
    /// are (the driver's own mipmap pass costs a software renderer a third of a second the first time). No GL: any thread.
    /// </summary>
    private static (Font Glyphs, Raylib_cs.Image Atlas) Rasterise(string path, int size)
    {
        var file = File.ReadAllBytes(path);
        var font = new Font { BaseSize = size, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
            font.Glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, Codepoints.Length, FontType.Default);
        if (font.Glyphs is null) throw new InvalidOperationException($"The game font {path} could not be read.");
        WidenNoBreakSpace(font.Glyphs);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
        font.Recs = recs;
        Raylib.ImageMipmaps(&atlas);
        AlphaAtlas.Compact(ref atlas);
        // Text is drawn from the atlas alone: each glyph's own bitmap would stay in memory for nothing.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return (font, atlas);
    }

    /// <summary>The texture of an atlas from <see cref="Rasterise"/>, as its alpha alone where it was compacted (<see cref="AlphaAtlas"/>).</summary>
    private static Texture2D Upload(ref Raylib_cs.Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayscale) return Raylib.LoadTextureFromImage(atlas);
        var id = AlphaAtlas.TryUpload(atlas);
        if (id != 0) return new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = atlas.Mipmaps, Format = atlas.Format };
        AlphaAtlas.Expand(ref atlas);
        return Raylib.LoadTextureFromImage(atlas);
    }

    /// <summary>
    /// raylib loads the no-break space (which numbers in French and German use before "%") with no width, as it does
    /// every glyph without ink but the space itself; it gets the space's width, as other renderers give it.
    /// </summary>
    private static void WidenNoBreakSpace(GlyphInfo* glyphs)
    {
        var space = Array.IndexOf(Codepoints, ' ');
        var noBreak = Array.IndexOf(Codepoints, 0xA0);
        if (space >= 0 && noBreak >= 0 && glyphs[noBreak].AdvanceX == 0) glyphs[noBreak].AdvanceX = glyphs[space].AdvanceX;
    }

    private byte[][] Lines(string text)
    {
        if (lines.TryGetValue(text, out var encoded)) return encoded;
        if (lines.Count >= MaxCachedTexts) lines.Clear();
        encoded = text.Split('\n').Select(l => Encoding.UTF8.GetBytes(l + '\0')).ToArray();
        lines[text] = encoded;
        return encoded;
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Raylib.UnloadFont(f);
        loaded.Clear();
        foreach (var task in ahead.Values)
        {
            if (task.Exception is not null) continue;
            var (glyphs, atlas) = task.GetAwaiter().GetResult();
            Raylib.UnloadFontData(glyphs.Glyphs, glyphs.GlyphCount);
            Raylib.MemFree(glyphs.Recs);
            Raylib.UnloadImage(atlas);
        }
        ahead.Clear();
    }
}
