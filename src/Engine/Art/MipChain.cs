using System.Runtime.InteropServices;

namespace GlowEngine;

/// <summary>
/// A picture as the graphics card takes it: every level of detail from full size down to 1×1, one after another
/// in <see cref="Pixels"/>, each level's rows bottom first (the order GL uploads), straight-alpha RGBA.
/// </summary>
/// <remarks>
/// <para>Made on a worker from a rasterisation or the art cache, so the frame's thread neither flips rows nor
/// builds levels of detail: it only hands the bytes to the card. Level i is max(1, width >> i) × max(1, height >> i),
/// as GL sizes them.</para>
/// <para>The pixels live outside the managed heap and are freed by <see cref="Dispose"/>, which the owner calls as
/// soon as the card has its copy: a scene load passes tens of megabytes through chains, and as garbage they would
/// stay resident until the next full collection, on top of the textures made from them.</para>
/// </remarks>
public sealed unsafe class MipChain : IDisposable
{
    private byte* pixels;

    /// <summary>A chain of <paramref name="width"/> × <paramref name="height"/> whose pixels the caller fills.</summary>
    public MipChain(int width, int height)
    {
        if (width is <= 0 or > SvgRasterizer.MaxEdge || height is <= 0 or > SvgRasterizer.MaxEdge)
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture is 1 to {SvgRasterizer.MaxEdge} pixels a side, not {width}×{height}.");
        Width = width;
        Height = height;
        Length = ByteLength(width, height);
        pixels = (byte*)NativeMemory.Alloc((nuint)Length);
    }

    ~MipChain() => NativeMemory.Free(pixels);

    public int Width { get; }
    public int Height { get; }
    public int LevelCount => LevelCountFor(Width, Height);

    /// <summary>Bytes of <see cref="Pixels"/>: every level.</summary>
    public int Length { get; }

    /// <exception cref="ObjectDisposedException">The chain was disposed.</exception>
    public Span<byte> Pixels
    {
        get
        {
            ObjectDisposedException.ThrowIf(pixels is null, this);
            return new Span<byte>(pixels, Length);
        }
    }

    /// <summary>Frees the pixels at once; the chain is unusable afterwards.</summary>
    public void Dispose()
    {
        NativeMemory.Free(pixels);
        pixels = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Levels down to 1×1 (as glGenerateMipmap makes them).</summary>
    public static int LevelCountFor(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes of every level of a <paramref name="width"/> × <paramref name="height"/> picture.</summary>
    public static int ByteLength(int width, int height)
    {
        var total = 0;
        for (var i = 0; i < LevelCountFor(width, height); i++) total += LevelWidth(width, i) * LevelWidth(height, i) * 4;
        return total;
    }

    /// <summary>The rows of level 0, bottom first.</summary>
    public ReadOnlySpan<byte> FullSize => Pixels[..(Width * Height * 4)];

    /// <summary>Flips the rows of <paramref name="image"/> into level 0 and box-filters each further level from the one above.</summary>
    public static MipChain From(RasterImage image)
    {
        int w = image.Width, h = image.Height;
        var chain = new MipChain(w, h);
        var pixels = chain.Pixels;
        var stride = w * 4;
        for (var y = 0; y < h; y++) image.Rgba.AsSpan(y * stride, stride).CopyTo(pixels.Slice((h - 1 - y) * stride, stride));
        chain.BuildLevels();
        return chain;
    }

    /// <summary>For a chain whose level 0 was filled with rows top first: flips them in place and box-filters the further levels.</summary>
    internal void FinishFromTopFirst()
    {
        var stride = Width * 4;
        var row = new byte[stride];
        var pixels = Pixels;
        for (int top = 0, bottom = Height - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.Slice(top * stride, stride);
            var b = pixels.Slice(bottom * stride, stride);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
        BuildLevels();
    }

    private void BuildLevels()
    {
        var pixels = Pixels;
        int w = Width, h = Height, offset = 0;
        for (var level = 1; level < LevelCountFor(w, h); level++)
        {
            int sw = LevelWidth(w, level - 1), sh = LevelWidth(h, level - 1), dw = LevelWidth(w, level), dh = LevelWidth(h, level);
            Halve(pixels.Slice(offset, sw * sh * 4), sw, sh, pixels.Slice(offset + sw * sh * 4, dw * dh * 4), dw, dh);
            offset += sw * sh * 4;
        }
    }

    private static int LevelWidth(int size, int level) => Math.Max(1, size >> level);

    /// <summary>Each pixel the average of the 2×2 above it (a lone last row or column is repeated), straight alpha as GL averages it.</summary>
    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1) * sw, y1 = Math.Min(2 * y + 1, sh - 1) * sw;
            for (var x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int a = (y0 + x0) * 4, b = (y0 + x1) * 4, c = (y1 + x0) * 4, d = (y1 + x1) * 4, o = (y * dw + x) * 4;
                for (var k = 0; k < 4; k++) target[o + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
            }
        }
    }
}
