using GlowEngine;

namespace GlowSalon.Art;

/// <summary>
/// The game's icon, drawn from art/svg/app_icon.svg: the window's icon at run time, and the PNG, .ico and .icns
/// pictures of the release archives (packaging/render-icons.cs).
/// </summary>
public static class AppIcon
{
    public const string ArtName = "app_icon";

    /// <summary>The sizes given to the window, in pixels; the window system shows the one that fits.</summary>
    public static readonly int[] WindowPixels = [32, 64, 128];

    /// <summary>The icon <paramref name="pixels"/> pixels square.</summary>
    public static RasterImage Draw(int pixels)
    {
        var svg = SvgArt.Source(ArtName);
        return SvgRasterizer.Rasterize(svg, pixels / SvgArt.ViewBox(svg).Size.X);
    }

    public static IReadOnlyList<RasterImage> WindowSizes() => [.. WindowPixels.Select(Draw)];
}
