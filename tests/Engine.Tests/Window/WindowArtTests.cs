/*
 * Checks the path from artwork to pixels on a real window: vector art rasterised again when the
 * window grows, text measured with and without a window, and mip chains, plain or packed, drawn at
 * several sizes. The chain tests share a two-coloured image, red above blue, and a helper that
 * draws a texture into a target and reads it back, so a flipped or misplaced level shows up as the
 * wrong colour in a known row. The art test starts two runtimes one after the other on the same
 * data directory.
 */
using System.Numerics;
using Raylib_cs;

namespace GlowEngine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowArtTests(WindowFixture window)
{
    private const string Badge = """
        <svg xmlns="http://www.w3.org/2000/svg" width="200" height="200">
          <circle cx="100" cy="100" r="90" fill="#f4a6c0" stroke="#c2577f" stroke-width="8"/>
        </svg>
        """;

    [WindowFact]
    public void ArtIsSharperAfterTheWindowGrowsAndTheSecondStartReadsTheCache()
    {
        var dir = Directory.CreateTempSubdirectory("glow-art-").FullName;
        var result = window.Run(host =>
        {
            int textureBefore, textureAfter, firstRasterised;
            Vector2 sizeBefore, sizeAfter;
            using (var runtime = NewRuntime(host, dir))
            {
                SpriteLibrary.Current.Register("badge", Badge);
                var sprite = SpriteLibrary.Current.Load("badge", pixelsPerUnit: 100f);
                (textureBefore, sizeBefore) = (sprite.Texture.Width, sprite.Size);
                Raylib.SetWindowSize(1080, 1920);
                // The sharper texture may take some frames to arrive. The cap of 300 ends the
                // wait, and the width assertion then fails instead of the test hanging.
                var frames = 0;
                while (sprite.Texture.Width == textureBefore && frames++ < 300) host.RunFrame(runtime, 1 / 60.0);
                (textureAfter, sizeAfter) = (sprite.Texture.Width, sprite.Size);
                firstRasterised = SpriteLibrary.Current.RasterisedCount;
                // The window goes back to its first size before the second start, so that start
                // asks for art at a size the first one already rasterised.
                Raylib.SetWindowSize(540, 960);
                for (var i = 0; i < 3; i++) host.RunFrame(runtime, 1 / 60.0);
            }
            using (NewRuntime(host, dir))
            {
                SpriteLibrary.Current.Register("badge", Badge);
                SpriteLibrary.Current.Load("badge");
                return (textureBefore, textureAfter, sizeBefore, sizeAfter, firstRasterised, SpriteLibrary.Current.RasterisedCount, SpriteLibrary.Current.CacheHitCount);
            }
        });

        Assert.Equal(200, result.textureBefore);
        // Doubling the window from 540×960 to 1080×1920 doubles the 200-pixel badge to 400, while
        // its size in world units must stay the same.
        Assert.Equal(400, result.textureAfter);
        Assert.Equal(result.sizeBefore, result.sizeAfter);
        // One rasterisation for the load and one for the larger window.
        Assert.Equal(2, result.firstRasterised);
        // Items 6 and 7 are the second runtime's counts: nothing rasterised and one cache hit.
        Assert.Equal((0, 1), (result.Item6, result.Item7));
    }

    [WindowFact]
    public void HeadlessTextMeasuresLikeTheWindow()
    {
        const string text = "Level 12 complete!\nCoins +250";
        var (inWindow, headless) = window.Run(host =>
            (host.Device.MeasureText(text, 40f, bold: true), new HeadlessGraphicsDevice().MeasureText(text, 40f, bold: true)));

        // Heights must agree exactly, because the line count and spacing decide them; widths may
        // differ by up to 3 percent.
        Assert.Equal(inWindow.Y, headless.Y);
        Assert.InRange(headless.X / inWindow.X, 0.97f, 1.03f);
    }

    // Drawn smaller than the chain, the card samples its lower levels (64 → 16 is level 2, 64 → 4 level 4, 60×90 →
    // 15×22 between levels 2 and 3); larger, level 0 alone, magnified. Every level must hold the picture upright.
    [WindowTheory]
    [InlineData(64, 64, 64, 64)]
    [InlineData(64, 64, 16, 16)]
    [InlineData(64, 64, 4, 4)]
    [InlineData(60, 90, 15, 22)]
    [InlineData(2, 2, 8, 8)]
    public void AChainDrawsUprightFromEveryLevel(int width, int height, int drawnWidth, int drawnHeight)
    {
        var read = window.Run(host =>
        {
            using var chain = MipChain.From(HalfRedHalfBlue(width, height));
            return DrawnAt(host, host.Device.CreateTexture(chain), drawnWidth, drawnHeight);
        });

        var topRow = read.AsSpan(0, 4).ToArray();
        // This is the leftmost pixel of the last row: at 15×22 it starts at byte 21 × 15 × 4 =
        // 1260.
        var bottomRow = read.AsSpan((drawnHeight - 1) * drawnWidth * 4, 4).ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, topRow);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, bottomRow);
    }

    // 300×600 is three bands in level 0 (218 rows each at most) and two in level 1: a band copied to the wrong rows
    // or level moves the line between the halves, or leaves rows unfilled.
    [WindowTheory]
    [InlineData(300, 600)]
    [InlineData(150, 300)]
    [InlineData(75, 150)]
    public void PackedArtDrawsUprightFromEveryLevelWithItsHalvesWhereTheyBelong(int drawnWidth, int drawnHeight)
    {
        var read = window.Run(host =>
        {
            using var chain = MipChain.From(HalfRedHalfBlue(300, 600));
            using var packed = PackedArt.Pack(chain);
            return DrawnAt(host, host.Device.CreateTexture(packed), drawnWidth, drawnHeight);
        });

        byte[] Row(int y) => read.AsSpan(y * drawnWidth * 4, 4).ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Row(0));
        // The two rows that meet at the colour boundary are left out, since filtering may blend
        // them: at a height of 150, rows 73 and 76 are checked, not 74 and 75.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Row(drawnHeight / 2 - 2));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Row(drawnHeight / 2 + 1));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Row(drawnHeight - 1));
    }

    /// <summary>The top half red, the bottom half blue (image rows, top first).</summary>
    private static RasterImage HalfRedHalfBlue(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                (y < height / 2 ? [255, 0, 0, 255] : new byte[] { 0, 0, 255, 255 }).CopyTo(rgba, (y * width + x) * 4);
        }

        return new RasterImage(width, height, rgba);
    }

    /// <summary>The pixels of <paramref name="texture"/> drawn over a <paramref name="width"/> × <paramref name="height"/> target; the texture is released.</summary>
    private static byte[] DrawnAt(WindowHost host, Texture texture, int width, int height)
    {
        var target = host.Device.CreateRenderTarget(width, height, RenderTextureFormat.ARGB32);
        host.Device.SetRenderTarget(target);
        host.Device.DrawQuad(Quad.FromRect(new Rect(0, 0, width, height)), texture, new Rect(0, 0, 1, 1), Color.White, null, BlendMode.Replace);
        host.Device.SetRenderTarget(null);
        var pixels = host.Device.ReadPixels(target);
        host.Device.ReleaseTexture(target);
        host.Device.ReleaseTexture(texture);
        return pixels;
    }

    /// <summary>
    /// The caller disposes the runtime. The directory is a parameter because a second start must
    /// find what the first one left there.
    /// </summary>
    private static Runtime NewRuntime(WindowHost host, string dir)
    {
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        host.Attach(runtime);
        return runtime;
    }
}
