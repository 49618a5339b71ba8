namespace GlowEngine;

/// <summary>Pixels in memory: straight-alpha RGBA, 8 bits a channel, rows from the top down.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Rgba)
{
    /// <summary>The pixel at (x, y), y from the top, as (r, g, b, a).</summary>
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
