/*
 * Pins down each stage that art passes through. SvgRasterizer draws SVG text into a RasterImage,
 * MipChain turns that into levels stored bottom row first, PackedArt packs a chain in bands,
 * ArtCache keeps chains on disk, and SpriteLibrary turns names into sprites. The tests of the
 * early stages compare exact pixels or bytes; those of the cache and the library work in the
 * fixture's runtime and its data directory. HalfRed, with only its left half painted, is the usual
 * sample.
 */
using System.Numerics;

namespace GlowEngine.Tests.Rendering;

public sealed class ArtTests : RenderingFixture
{
    private const string HalfRed = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect x="0" y="0" width="20" height="20" fill="#ff0000"/></svg>""";

    [Fact]
    public void RasterisesStraightAlphaAndBleedsEdgeColourIntoTheTransparentSide()
    {
        var image = SvgRasterizer.Rasterize(HalfRed, 2f);

        // 40×20 at scale 2 gives 80×40, and the painted half ends at x = 40, so column 40 is the
        // first one outside it.
        Assert.Equal((80, 40), (image.Width, image.Height));
        Assert.Equal((255, 0, 0, 255), image.At(10, 10));
        // Just outside the shape: invisible, but red so filtering towards it stays red.
        Assert.Equal((255, 0, 0, 0), image.At(40, 10));
        // Far from the shape only the alpha matters, so the colour is left unchecked.
        Assert.Equal(0, image.At(79, 10).A);
    }

    /// <summary>
    /// The size comes from width and height, with or without px, or else from the last two numbers
    /// of the viewBox.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="120" height="80"/>""", 120, 80)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="64px" height="32px"/>""", 64, 32)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300 150"/>""", 300, 150)]
    public void ReadsTheSizeWithoutDrawing(string svg, float width, float height) =>
        Assert.Equal((width, height), SvgRasterizer.ReadSize(svg));

    /// <summary>
    /// No size, the wrong root element and text that is not XML end in the same exception type, so
    /// a caller needs to catch just one.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg"/>""")]
    [InlineData("""<html/>""")]
    [InlineData("""not xml at all""")]
    public void ArtWithoutASizeOrNotSvgIsAFormatError(string svg) =>
        Assert.Throws<FormatException>(() => SvgRasterizer.ReadSize(svg));

    [Fact]
    public void UndrawableSvgIsAFormatError() => Assert.Throws<FormatException>(() => SvgRasterizer.Rasterize("<svg", 1f));

    // The loader's chain is drawn straight into its full-size level and flipped there: it must equal the chain of the
    // image, whatever the height (an odd one leaves a middle row that a flip must not move) and with content off the
    // middle, so a row left unflipped or swapped with the wrong one shows.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.75f)]
    [InlineData(0.35f)]
    public void AChainRasterisedDirectlyEqualsTheChainOfTheImage(float scale)
    {
        const string topLeftCorner = """<svg xmlns="http://www.w3.org/2000/svg" width="41" height="27"><rect x="0" y="0" width="13" height="5" fill="#3366cc"/><circle cx="30" cy="20" r="6" fill="#ffcc00" fill-opacity="0.5"/></svg>""";
        using var expected = MipChain.From(SvgRasterizer.Rasterize(topLeftCorner, scale));
        using var direct = SvgRasterizer.RasterizeChain(topLeftCorner, scale);

        Assert.Equal((expected.Width, expected.Height), (direct.Width, direct.Height));
        Assert.Equal(expected.Pixels.ToArray(), direct.Pixels.ToArray());
    }

    [Fact]
    public void AChainHoldsEveryLevelBottomRowFirstEachTheAverageOfTheOneAbove()
    {
        // 2×2: red and blue on top, green and white below.
        var image = new RasterImage(2, 2, [255, 0, 0, 255, 0, 0, 255, 255, 0, 255, 0, 255, 255, 255, 255, 255]);

        var chain = MipChain.From(image);

        Assert.Equal(2, chain.LevelCount);
        // The bottom row comes first: green and white, then red and blue.
        Assert.Equal(new byte[] { 0, 255, 0, 255, 255, 255, 255, 255, 255, 0, 0, 255, 0, 0, 255, 255 }, chain.FullSize.ToArray());
        // The full-size level takes 2 × 2 × 4 = 16 bytes, so the single pixel of the next level
        // starts there. Each colour channel is 255 in two of the four pixels: 510 / 4 = 127.5,
        // rounded up to 128.
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, chain.Pixels[16..].ToArray());
    }

    /// <summary>
    /// Each side is halved and rounded down, but not below 1, until both are 1. So 5×3 goes to 2×1
    /// and then 1×1: 15 + 2 + 1 pixels of 4 bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    [InlineData(4, 1, 3, (4 + 2 + 1) * 4)]
    public void LevelsGoDownToOnePixelAsTheCardSizesThem(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCountFor(width, height));
        Assert.Equal(bytes, MipChain.ByteLength(width, height));
        Assert.Equal(bytes, MipChain.From(new RasterImage(width, height, new byte[width * height * 4])).Pixels.Length);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(300, 1000)]
    [InlineData(2000, 40)]
    public void PackedArtInflatesBandByBandIntoTheChainsRowsOfEachLevel(int width, int height)
    {
        // The seed comes from the size, so a failing case repeats with the same bytes. Random
        // pixels make a misplaced row show up in the comparison.
        var random = new Random(width * 7919 + height);
        var rgba = new byte[width * height * 4];
        random.NextBytes(rgba);
        using var chain = MipChain.From(new RasterImage(width, height, rgba));

        using var packed = PackedArt.Pack(chain);

        var band = new byte[PackedArt.BandBytes];
        var offset = 0;
        for (var i = 0; i < packed.Bands.Count; i++)
        {
            var b = packed.Bands[i];
            // Bands follow each other through the chain without gap or overlap, so each must start
            // where the one before it ended.
            Assert.Equal(offset, b.Offset);
            // For 5×3, level 1 is 5 >> 1 = 2 pixels wide and level 2 is 1; the Max keeps a side
            // that has run out at one pixel.
            Assert.Equal(Math.Max(1, width >> b.Level), b.Width);
            Assert.InRange(b.Y + b.Rows, 1, Math.Max(1, height >> b.Level));
            Assert.True(b.Length <= PackedArt.BandBytes || b.Rows == 1);
            packed.Inflate(i, band);
            Assert.Equal(chain.Pixels.Slice(b.Offset, b.Length).ToArray(), band[..b.Length]);
            offset += b.Length;
        }
        // The band lengths add up to the whole chain, so no row at the end is left out.
        Assert.Equal(chain.Length, offset);
        using var whole = packed.ToChain();
        Assert.Equal(chain.Pixels.ToArray(), whole.Pixels.ToArray());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("old version")]
    [InlineData("cut short")]
    [InlineData("band damaged")]
    public void CacheReturnsWhatWasWrittenAndDropsAFileItCannotReadBack(string damage)
    {
        var cache = new ArtCache(Path.Combine(Runtime.DataDirectory, "cache"));
        var chain = MipChain.From(SvgRasterizer.Rasterize(HalfRed, 1f));
        var key = ArtCache.KeyOf(ArtCache.ContentIdOf(HalfRed), 1f);
        // The scale is part of the key, so one picture kept at two scales does not overwrite
        // itself.
        Assert.NotEqual(key, ArtCache.KeyOf(ArtCache.ContentIdOf(HalfRed), 2f));

        cache.Write(key, chain);
        Assert.True(cache.TryRead(key, out var back));
        Assert.Equal((chain.Width, chain.Height), (back.Width, back.Height));
        Assert.Equal(chain.Pixels.ToArray(), back.Pixels.ToArray());

        var file = Directory.GetFiles(cache.Directory, "*.gart").Single();
        var bytes = File.ReadAllBytes(file);
        // Each damage fails in its own way: three bytes are too short for a header, the old
        // version has only bytes 4 to 7 replaced, the damaged band keeps the file's length but has
        // 16 bytes overwritten, and the default case loses the last ten bytes.
        File.WriteAllBytes(file, damage switch
        {
            "garbage" => [1, 2, 3],
            "old version" => [.. bytes[..4], 1, 0, 0, 0, .. bytes[8..]],
            "band damaged" => [.. bytes[..24], .. Enumerable.Repeat((byte)0xFF, 16), .. bytes[40..]],
            _ => bytes[..^10],
        });
        using var logs = new LogCapture();
        Assert.False(cache.TryRead(key, out _));
        // A file that cannot be read back is deleted, so it is not tried again on the next load,
        // and the one warning names it.
        Assert.False(File.Exists(file));
        Assert.Single(logs.Lines(LogLevel.Warning, file));
    }

    [Fact]
    public void HeadlessLibraryMeasuresArtIntoSpritesOfTheRightWorldSize()
    {
        var library = SpriteLibrary.Current;
        library.Register("tools/half-red", HalfRed);

        var sprite = library.Load("tools/half-red", pixelsPerUnit: 10f, pivot: new Vector2(0, 0));

        // 40×20 pixels at 10 pixels to a unit. The pivot of (0, 0) puts the corner of the local
        // rectangle at the origin.
        Assert.Equal(new Vector2(4, 2), sprite.Size);
        Assert.Equal(new Rect(0, 0, 4, 2), sprite.LocalRect);
        // The same name, scale and pivot give back the sprite already made.
        Assert.Same(sprite, library.Load("tools/half-red", 10f, new Vector2(0, 0)));
        Assert.Equal(0, library.RasterisedCount);
    }

    [Fact]
    public void ALevelsTexturesAreFreedWhenItUnloadsButTheMenusAndAKeptObjectsStay()
    {
        var library = SpriteLibrary.Current;
        // The four names share one SVG text, yet the library counts a texture for each name, as
        // the total of 3 below shows.
        foreach (var name in new[] { "menu", "level", "hand", "next" }) library.Register(name, HalfRed);
        Sprite level = null!;
        Runtime.Scenes.Register(0, "menu", _ => library.Load("menu"));
        Runtime.Scenes.Register(1, "level1", _ =>
        {
            level = library.Load("level");
            var hand = new GameObject("hand").AddComponent<SpriteRenderer>();
            hand.Sprite = library.Load("hand");
            GameObject.DontDestroyOnLoad(hand.GameObject);
        });
        Runtime.Scenes.Register(2, "level2", _ => library.Load("next"));
        Runtime.LoadFirstScene();
        SceneManager.LoadScene(1);
        Frames(1);
        // Taken before the scene is left, because the sprite will point to another texture once
        // the art is loaded again.
        var levelTexture = level.Texture;

        SceneManager.LoadScene(2);
        Frames(1);

        Assert.True(levelTexture.IsReleased);
        Assert.Equal(3, library.TextureCount); // menu, the kept hand, next
        SceneManager.LoadScene(1);
        Frames(1);
        // Loading the freed art again uploads it anew, and the sprite handed out before follows.
        Assert.Same(level, library.Load("level"));
        // The variable was assigned again by the second build of scene 1, and the library still
        // hands out that same sprite, now with a live texture.
        Assert.False(level.Texture.IsReleased);
        Assert.Equal(new Vector2(0.4f, 0.2f), level.Size);
    }

    [Theory]
    [InlineData("face/missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void UnknownOrEscapingArtNamesAreNotFound(string name)
    {
        var dir = Directory.CreateDirectory(Path.Combine(Runtime.DataDirectory, "art", "face")).Parent!.FullName;
        // This file does exist one level above the art directory, so "../outside" has to fail
        // because it leaves the directory, not because nothing is there.
        File.WriteAllText(Path.Combine(Runtime.DataDirectory, "outside.svg"), HalfRed);
        SpriteLibrary.Current.AddDirectory(dir);

        Assert.Throws<FileNotFoundException>(() => SpriteLibrary.Current.Load(name));
    }

    [Fact]
    public void ArtDirectoryFilesLoadByNameWithoutExtension()
    {
        var dir = Directory.CreateDirectory(Path.Combine(Runtime.DataDirectory, "art", "face")).Parent!.FullName;
        File.WriteAllText(Path.Combine(dir, "face", "girl.svg"), HalfRed);
        SpriteLibrary.Current.AddDirectory(dir);

        // The name is the path below the added directory, with forward slashes: face/girl.svg
        // loads as "face/girl".
        Assert.Equal(new Vector2(0.4f, 0.2f), SpriteLibrary.Current.Load("face/girl").Size);
    }
}
