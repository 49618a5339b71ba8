using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Art;

public class SvgCropTests
{
    private const string Art =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"100\" viewBox=\"50 30 200 100\">" +
        "<rect x=\"60\" y=\"40\" width=\"20\" height=\"10\" stroke-width=\"2\"/></svg>";

    [Theory]
    [InlineData(100, 50, 40, 20, 100, 50, 40, 20)]     // inside: the rectangle itself
    [InlineData(0, 0, 100, 60, 50, 30, 50, 30)]        // over the top-left corner: clipped to the viewBox
    [InlineData(200, 100, 500, 500, 200, 100, 50, 30)] // over the bottom-right corner
    [InlineData(50, 30, 200, 100, 50, 30, 200, 100)]   // the whole art
    public void The_crop_frames_the_rectangles_part_of_the_art_and_keeps_the_drawing(
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var crop = SvgCrop.To(Art, x, y, w, h);

        var (origin, size) = SvgArt.ViewBox(crop);
        Assert.Equal((ex, ey, ew, eh), (origin.X, origin.Y, size.X, size.Y));
        Assert.Equal((ew, eh), SvgRasterizer.ReadSize(crop));
        Assert.EndsWith("><rect x=\"60\" y=\"40\" width=\"20\" height=\"10\" stroke-width=\"2\"/></svg>", crop);
    }

    [Theory]
    [InlineData(0, 0, 50, 30)]      // touches the corner only
    [InlineData(300, 40, 10, 10)]   // beside it
    [InlineData(100, 50, 0, 20)]    // no width
    public void A_rectangle_with_no_area_on_the_art_is_refused(float x, float y, float w, float h)
    {
        var error = Assert.Throws<ArgumentException>(() => SvgCrop.To(Art, x, y, w, h));
        Assert.Contains("outside the art's viewBox", error.Message);
    }

    [Fact]
    public void The_crop_draws_the_same_pixels_as_the_whole_art_does_there()
    {
        // The girl's base layer (viewBox 50 130 1500 2200) at a quarter: the crop starts 115 × 100 pixels into it.
        var svg = SvgArt.Themed(SvgArt.Source("girl_base"), ArtPalette.For(GirlLook.Rose));
        var whole = SvgRasterizer.Rasterize(svg, 0.25f);
        var crop = SvgRasterizer.Rasterize(SvgCrop.To(svg, 510, 530, 640, 1072), 0.25f);

        Assert.Equal((160, 268), (crop.Width, crop.Height));
        // Skia shades a few soft shapes a fraction of a pixel differently when clipped (the brows' and the lips' ramps);
        // a crop off by a pixel would differ along every outline.
        int worst = 0, off = 0;
        for (var y = 0; y < crop.Height; y++)
        {
            for (var x = 0; x < crop.Width; x++)
            {
                var a = crop.At(x, y);
                var b = whole.At(x + 115, y + 100);
                var d = Math.Abs(a.A - b.A);
                if (a.A > 0 && b.A > 0) d = Math.Max(d, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
                worst = Math.Max(worst, d);
                if (d > 2) off++;
            }
        }

        Assert.True(off * 100 < crop.Width * crop.Height && worst <= 48, $"{off} pixels of the crop differ from the whole art's, by up to {worst}");
    }
}
