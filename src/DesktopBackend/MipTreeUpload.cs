using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// Makes a picture's texture with GL's own calls: its level range, filters and wrap set before its levels are given,
/// so Mesa allocates storage for the whole tree of levels once, where raylib's loader gives the levels first and the
/// sampling after.
/// </summary>
/// <remarks>
/// <para>Measured on Mesa's software renderer: given level 0 before it knows the texture has levels, Mesa stores
/// level 0 on its own, allocates the whole tree for level 1, and copies level 0 across only when the texture is
/// first drawn (about 0.4 ms a megabyte, on the frame's thread). Until then (for good, for art not on screen yet,
/// such as a level's reward panel) the picture costs its level 0 twice, three quarters more than its chain.</para>
/// <para>A <see cref="PackedArt"/> goes in band by band after the storage is made, through one small buffer: its
/// pixels are never whole beside the texture.</para>
/// <para>Leaves texture unit 0 active with nothing bound: raylib binds each draw's textures itself when it draws its
/// batch. Call on the thread that owns the window's GL context. Linux only (libGL): elsewhere the uploads return 0
/// and the caller leaves it to raylib.</para>
/// </remarks>
internal static unsafe class MipTreeUpload
{
    private const int Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, MaxLevel = 0x813D;
    private const int Linear = 0x2601, LinearMipmapLinear = 0x2703, ClampToEdge = 0x812F;
    private const int Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401, NoError = 0;

    /// <summary>The texture of <paramref name="chain"/>, or 0 where GL cannot be called directly.</summary>
    /// <exception cref="InvalidOperationException">The card refused the texture; nothing is left behind.</exception>
    public static uint TryUpload(MipChain chain)
    {
        fixed (byte* pixels = chain.Pixels)
        {
            var id = Allocate(chain.Width, chain.Height, chain.LevelCount, pixels);
            return id == 0 ? 0 : Checked(id, chain.Width, chain.Height);
        }
    }

    /// <summary>The texture of <paramref name="art"/>, its bands inflated one at a time into <paramref name="band"/>; 0 where GL cannot be called directly.</summary>
    /// <exception cref="InvalidOperationException">The card refused the texture; nothing is left behind.</exception>
    /// <exception cref="InvalidDataException">A band does not inflate to its size; nothing is left behind.</exception>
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
                    Gl.glTexSubImage2D(Texture2D, b.Level, 0, b.Y, b.Width, b.Rows, Rgba, UnsignedByte, pixels);
                }
            }
        }
        catch (InvalidDataException)
        {
            Gl.glBindTexture(Texture2D, 0);
            Gl.glDeleteTextures(1, &id);
            throw;
        }
        return Checked(id, art.Width, art.Height);
    }

    /// <summary>A new texture, left bound, with every level's storage (filled from <paramref name="pixels"/>, a whole chain, unless null); 0 where GL cannot be called.</summary>
    private static uint Allocate(int width, int height, int levels, byte* pixels)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        uint id;
        try
        {
            // Errors left by earlier calls are not this texture's (raylib checks none); a lost context keeps reporting one.
            for (var i = 0; i < 8 && Gl.glGetError() != NoError; i++) { }
            Gl.glGenTextures(1, &id);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
        if (id == 0) throw new InvalidOperationException($"The graphics card refused a {width}×{height} texture.");
        Rlgl.ActiveTextureSlot(0);
        Gl.glBindTexture(Texture2D, id);
        Gl.glTexParameteri(Texture2D, MaxLevel, levels - 1);
        Gl.glTexParameteri(Texture2D, MinFilter, levels > 1 ? LinearMipmapLinear : Linear);
        Gl.glTexParameteri(Texture2D, MagFilter, Linear);
        Gl.glTexParameteri(Texture2D, WrapS, ClampToEdge);
        Gl.glTexParameteri(Texture2D, WrapT, ClampToEdge);
        var offset = 0L;
        for (var level = 0; level < levels; level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
            Gl.glTexImage2D(Texture2D, level, Rgba8, w, h, 0, Rgba, UnsignedByte, pixels is null ? null : pixels + offset);
            offset += (long)w * h * 4;
        }
        return id;
    }

    /// <summary>Unbinds the texture; where GL reported an error for it, deletes it and throws.</summary>
    private static uint Checked(uint id, int width, int height)
    {
        Gl.glBindTexture(Texture2D, 0);
        var error = Gl.glGetError();
        if (error == NoError) return id;
        Gl.glDeleteTextures(1, &id);
        throw new InvalidOperationException($"The graphics card refused a {width}×{height} texture (GL error 0x{error:X4}).");
    }
}
