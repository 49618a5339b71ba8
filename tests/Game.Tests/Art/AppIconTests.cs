using GlowSalon.Art;

namespace GlowGame.Tests.Art;

public sealed class AppIconTests
{
    public static TheoryData<int> WindowPixels => new(AppIcon.WindowPixels);

    [Theory]
    [MemberData(nameof(WindowPixels))]
    [InlineData(16)]
    [InlineData(1024)]
    public void TheIconIsDrawnSquareAtTheAskedSizeAsARoundedTile(int pixels)
    {
        var icon = AppIcon.Draw(pixels);

        Assert.Equal((pixels, pixels), (icon.Width, icon.Height));
        Assert.Equal(0, icon.At(0, 0).A);                          // the tile's corners are rounded off
        Assert.Equal(0, icon.At(pixels - 1, pixels - 1).A);
        Assert.Equal(255, icon.At(pixels / 2, pixels / 2).A);      // the bottle in the middle is solid
        Assert.Equal(255, icon.At(pixels / 2, pixels * 3 / 100 + 1).A); // the tile reaches the top edge
    }
}
