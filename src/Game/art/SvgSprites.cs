using System.Numerics;
using GlowEngine;
using SkiaSharp;
using Svg.Skia;

namespace GlowSalon.Art;

/// <summary>
/// Rasterises SVG text into a sprite at the scale the window needs (the art is authored at 100 px per
/// world unit; the frame shows about 35 units of height). Without a window (the headless device) the art
/// is not drawn at all: a blank texture of the right world size keeps layout and bounds exact at no cost.
/// </summary>
public static class SvgSprites
{
    /// <summary>Raster px per authored px for a frame <paramref name="frameHeight"/> px high.</summary>
    public static float RasterScale(int frameHeight) => Math.Clamp(frameHeight / 960f * 0.42f, 0.1f, 2f);

    /// <exception cref="InvalidDataException">The SVG cannot be read.</exception>
    public static Sprite Load(string svgText, float pixelsPerUnit, Vector2 pivot, string name)
    {
        var (_, size) = SvgArt.ViewBox(svgText);
        var device = Graphics.Device;
        if (device is HeadlessGraphicsDevice)
        {
            // 1 texel per 20 authored px: nobody looks at it, the world size is what counts.
            int bw = Math.Max(1, (int)(size.X / 20)), bh = Math.Max(1, (int)(size.Y / 20));
            var blank = device.CreateTexture(bw, bh, new byte[bw * bh * 4]);
            return new Sprite(blank, new Rect(0, 0, bw, bh), pivot, pixelsPerUnit * bw / size.X, name);
        }
        var scale = RasterScale(Runtime.Current.ScreenHeight);
        int w = Math.Max(1, (int)MathF.Ceiling(size.X * scale)), h = Math.Max(1, (int)MathF.Ceiling(size.Y * scale));
        var rgba = Rasterise(svgText, w, h, size);
        var texture = device.CreateTexture(w, h, rgba);
        return new Sprite(texture, new Rect(0, 0, w, h), pivot, pixelsPerUnit * w / size.X, name);
    }

    /// <summary>Straight-alpha RGBA rows from the top, as the graphics device takes them.</summary>
    public static byte[] Rasterise(string svgText, int width, int height, Vector2 viewSize)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException("The SVG could not be read.");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / viewSize.X, height / viewSize.Y);
        var cull = picture.CullRect;
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        var pixels = new byte[width * height * 4];
        using var image = surface.Snapshot();
        unsafe
        {
            fixed (byte* p = pixels)
                image.ReadPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)p, width * 4, 0, 0);
        }
        return pixels;
    }
}
