using GlowEngine;
using SkiaSharp;

namespace GlowSalon.Keepsakes;

/// <summary>The album's pictures to and from PNG bytes.</summary>
public static class PngCodec
{
    /// <summary>
    /// <paramref name="image"/> as an opaque PNG: a photo has no see-through parts, whatever alpha the blending of
    /// its layers left in the target.
    /// </summary>
    public static byte[] EncodeOpaque(RasterImage image)
    {
        var pixels = (byte[])image.Rgba.Clone();
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The PNG at <paramref name="path"/> scaled to fit within <paramref name="maxWidth"/> × <paramref name="maxHeight"/> (never up), or null when it cannot be read or decoded.</summary>
    public static RasterImage? DecodeFitting(string path, int maxWidth, int maxHeight)
    {
        try
        {
            using var decoded = SKBitmap.Decode(path);
            if (decoded is null || decoded.Width == 0 || decoded.Height == 0) return null;
            var scale = Math.Min(1f, Math.Min((float)maxWidth / decoded.Width, (float)maxHeight / decoded.Height));
            var info = new SKImageInfo(Math.Max(1, (int)(decoded.Width * scale)), Math.Max(1, (int)(decoded.Height * scale)), SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var scaled = decoded.Resize(info, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            if (scaled is null) return null;
            return new RasterImage(info.Width, info.Height, scaled.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture {path} could not be read: {e.Message}");
            return null;
        }
    }
}
