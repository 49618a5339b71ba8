using System.Runtime.InteropServices;

namespace GlowEngine;

/// <summary>
/// Uploads a picture's levels of detail into a texture whose storage holds every level from the first call: Mesa's
/// texture storage for the picture, once.
/// </summary>
/// <remarks>
/// <para>raylib's rlLoadTexture sends level 0 before it says the texture has levels of detail, so Mesa gives level 0
/// storage of its own, then allocates the whole tree for level 1 and copies level 0 across only when the texture
/// is first drawn: until then (for art not on screen yet, such as a level's reward panel, for good) a picture
/// costs its level 0 twice, three quarters more than its chain. Setting the highest level first makes Mesa
/// allocate the tree at once.</para>
/// <para>A <see cref="PackedArt"/> goes in band by band after the storage is made, through one small buffer: its
/// pixels are never whole beside the texture.</para>
/// <para>Linux only (libGL); elsewhere the uploads return 0 and the caller leaves it to raylib.</para>
/// </remarks>
internal static unsafe partial class MipTreeUpload
{
    private const int Texture2D = 0x0DE1, TextureMaxLevel = 0x813D, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;

    /// <summary>The texture of <paramref name="chain"/>, or 0 where GL cannot be called directly.</summary>
    public static uint TryUpload(MipChain chain)
    {
        fixed (byte* pixels = chain.Pixels)
        {
            var id = Allocate(chain.Width, chain.Height, chain.LevelCount, pixels);
            if (id != 0) glBindTexture(Texture2D, 0);
            return id;
        }
    }

    /// <summary>The texture of <paramref name="art"/>, its bands inflated one at a time into <paramref name="band"/>; 0 where GL cannot be called directly.</summary>
    /// <exception cref="InvalidDataException">A band does not inflate to its size (the texture is deleted).</exception>
    public static uint TryUpload(PackedArt art, byte[] band)
    {
        var id = Allocate(art.Width, art.Height, art.LevelCount, null);
        if (id == 0) return 0;
        try
        {
            fixed (byte* pixels = band)
            {
                for (var i = 0; i < art.Bands.Count; i++)
                {
                    var b = art.Bands[i];
                    art.Inflate(i, band);
                    glTexSubImage2D(Texture2D, b.Level, 0, b.Y, b.Width, b.Rows, Rgba, UnsignedByte, pixels);
                }
            }
        }
        catch (InvalidDataException)
        {
            glDeleteTextures(1, &id);
            throw;
        }
        finally { glBindTexture(Texture2D, 0); }
        return id;
    }

    /// <summary>A new texture, left bound, with every level's storage (filled from <paramref name="pixels"/>, a whole chain, unless null).</summary>
    private static uint Allocate(int width, int height, int levels, byte* pixels)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        uint id;
        try { glGenTextures(1, &id); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
        if (id == 0) return 0;
        glBindTexture(Texture2D, id);
        glTexParameteri(Texture2D, TextureMaxLevel, levels - 1);
        var offset = 0;
        for (var level = 0; level < levels; level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
            glTexImage2D(Texture2D, level, Rgba8, w, h, 0, Rgba, UnsignedByte, pixels is null ? null : pixels + offset);
            offset += w * h * 4;
        }
        return id;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glGenTextures(int count, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteTextures(int count, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint id);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, byte* pixels);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, byte* pixels);
}
