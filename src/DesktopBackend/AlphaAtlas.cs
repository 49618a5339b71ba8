using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// A font atlas on the card as one channel, its coverage, read as white with that coverage as alpha: half the
/// memory of raylib's grey-and-alpha atlas, whose grey is 255 in every pixel of every level, and the same samples.
/// </summary>
/// <remarks>
/// <para>The atlases of the sizes a screen's texts use are among the largest textures the game keeps (the 96 px
/// face alone is 2048×2048 with its levels), and they stay for the whole run.</para>
/// <para>Linux only (libGL, as <see cref="MipTreeUpload"/>): elsewhere atlases are left as raylib makes them, and where
/// <see cref="TryUpload"/> cannot call GL the atlas is expanded back for raylib's loader. GL calls on the thread that
/// owns the window's context.</para>
/// </remarks>
internal static unsafe class AlphaAtlas
{
    private const int Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, MaxLevel = 0x813D;
    private const int Linear = 0x2601, LinearMipmapLinear = 0x2703, Repeat = 0x2901, SwizzleRgba = 0x8E46, One = 1, Red = 0x1903;
    private const int R8 = 0x8229, UnsignedByte = 0x1401, UnpackAlignment = 0x0CF5, NoError = 0;

    /// <summary>
    /// Where atlases are kept as one channel (Linux), moves each pixel's alpha of a grey-and-alpha
    /// <paramref name="atlas"/> (every level) into the first half of its data, in place, and marks it one channel.
    /// Any thread.
    /// </summary>
    public static void Compact(ref Raylib_cs.Image atlas)
    {
        if (!OperatingSystem.IsLinux() || atlas.Format != PixelFormat.UncompressedGrayAlpha) return;
        var data = (byte*)atlas.Data;
        var pixels = PixelCount(atlas);
        for (long i = 0; i < pixels; i++) data[i] = data[2 * i + 1];
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Undoes <see cref="Compact"/>: the grey-and-alpha atlas raylib loads, grey 255 throughout.</summary>
    public static void Expand(ref Raylib_cs.Image atlas)
    {
        var data = (byte*)atlas.Data;
        for (var i = PixelCount(atlas) - 1; i >= 0; i--)
        {
            data[2 * i + 1] = data[i];
            data[2 * i] = 255;
        }
        atlas.Format = PixelFormat.UncompressedGrayAlpha;
    }

    /// <summary>The texture of a compacted <paramref name="atlas"/>, or 0 where GL cannot be called directly.</summary>
    /// <exception cref="InvalidOperationException">The card refused the texture; nothing is left behind.</exception>
    public static uint TryUpload(Raylib_cs.Image atlas)
    {
        uint id;
        try
        {
            for (var i = 0; i < 8 && Gl.glGetError() != NoError; i++) { }
            Gl.glGenTextures(1, &id);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
        if (id == 0) throw new InvalidOperationException($"The graphics card refused a {atlas.Width}×{atlas.Height} font atlas.");
        Rlgl.ActiveTextureSlot(0);
        Gl.glBindTexture(Texture2D, id);
        // The level range first, so the driver allocates the whole tree once (see MipTreeUpload); wrap and filters as raylib's loader sets them.
        Gl.glTexParameteri(Texture2D, MaxLevel, atlas.Mipmaps - 1);
        Gl.glTexParameteri(Texture2D, MinFilter, atlas.Mipmaps > 1 ? LinearMipmapLinear : Linear);
        Gl.glTexParameteri(Texture2D, MagFilter, Linear);
        Gl.glTexParameteri(Texture2D, WrapS, Repeat);
        Gl.glTexParameteri(Texture2D, WrapT, Repeat);
        int* swizzle = stackalloc int[] { One, One, One, Red };
        Gl.glTexParameteriv(Texture2D, SwizzleRgba, swizzle);
        Gl.glPixelStorei(UnpackAlignment, 1);
        var level = (byte*)atlas.Data;
        for (var i = 0; i < atlas.Mipmaps; i++)
        {
            int w = Math.Max(1, atlas.Width >> i), h = Math.Max(1, atlas.Height >> i);
            Gl.glTexImage2D(Texture2D, i, R8, w, h, 0, Red, UnsignedByte, level);
            level += (long)w * h;
        }
        Gl.glBindTexture(Texture2D, 0);
        var error = Gl.glGetError();
        if (error == NoError) return id;
        Gl.glDeleteTextures(1, &id);
        throw new InvalidOperationException($"The graphics card refused a {atlas.Width}×{atlas.Height} font atlas (GL error 0x{error:X4}).");
    }

    private static long PixelCount(Raylib_cs.Image atlas)
    {
        var pixels = 0L;
        for (var i = 0; i < atlas.Mipmaps; i++) pixels += (long)Math.Max(1, atlas.Width >> i) * Math.Max(1, atlas.Height >> i);
        return pixels;
    }
}
