using GlowEngine;
using GlowSalon.Keepsakes;

namespace GlowGame.Tests.Keepsakes;

/// <summary>The photo is the viewfinder's part of the frame: y up on screen, rows top first in the picture.</summary>
public sealed class PhotoCutTests
{
    /// <summary>A 4×3 picture whose pixel (x, y from the top) holds x in red and y in green.</summary>
    private static readonly RasterImage Picture = new(4, 3,
        Enumerable.Range(0, 12).SelectMany(i => new byte[] { (byte)(i % 4), (byte)(i / 4), 0, 255 }).ToArray());

    // area (x, y up, w, h) → size kept, and the picture's (x, y) of the cut's top-left pixel
    [Theory]
    [InlineData(1, 0, 2, 1, 2, 1, 1, 2)]     // the bottom row on screen is the last row of the picture
    [InlineData(0, 2, 1, 1, 1, 1, 0, 0)]     // the top row on screen is the first
    [InlineData(-5, -5, 7, 7.5, 2, 2, 0, 1)] // partly off: the part on the picture (up to 2.5 on screen: the picture's rows 1 and 2)
    [InlineData(0.5, 0, 2.9, 3, 2, 3, 1, 0)] // whole pixels only
    [InlineData(10, 10, 2, 2, 4, 3, 0, 0)]   // wholly off: the whole picture
    public void TheCutKeepsThePixelsInsideTheArea(float x, float y, float w, float h, int width, int height, int firstX, int firstY)
    {
        var cut = PhotoKeeper.Cut(Picture, new Rect(x, y, w, h));

        Assert.Equal((width, height), (cut.Width, cut.Height));
        Assert.Equal(((byte)firstX, (byte)firstY), (cut.At(0, 0).R, cut.At(0, 0).G));
        Assert.Equal(((byte)(firstX + width - 1), (byte)(firstY + height - 1)), (cut.At(width - 1, height - 1).R, cut.At(width - 1, height - 1).G));
    }
}
