using System.Runtime.InteropServices;
using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// Makes the GL texture of a whole <see cref="MipChain"/> with GL's own calls, its level range, filters and wrap set
/// before its levels are given, where raylib's loader gives the levels first and the sampling is set after.
/// </summary>
/// <remarks>
/// <para>Measured on Mesa's software renderer: a texture given its levels before its level range or minification
/// filter is set is copied by the driver into a new chain the first time it is drawn, on the frame's thread (about
/// 0.4 ms a megabyte: 10–15 ms in the first frame of a level with 34 MB of art); with the range set first the levels
/// are stored where they are sampled from, and the first draw costs what any other does.</para>
/// <para>Leaves texture unit 0 active with nothing bound: raylib binds each draw's textures itself when it draws its
/// batch. Call on the thread that owns the window's GL context.</para>
/// </remarks>
internal static unsafe class GlMipChainUpload
{
    private const uint Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, MaxLevel = 0x813D;
    private const int Linear = 0x2601, LinearMipmapLinear = 0x2703, ClampToEdge = 0x812F;
    private const int Rgba8 = 0x8058;
    private const uint Rgba = 0x1908, UnsignedByte = 0x1401;
    private const uint NoError = 0;

    /// <returns>The texture's GL name.</returns>
    /// <exception cref="InvalidOperationException">The card refused the texture (no name, or an error such as out of memory); nothing is left behind.</exception>
    public static uint Create(MipChain chain)
    {
        // Errors left by earlier calls are not this texture's (raylib checks none); a lost context keeps reporting one.
        for (var i = 0; i < 8 && glGetError() != NoError; i++) { }
        uint id;
        glGenTextures(1, &id);
        if (id == 0) throw new InvalidOperationException($"The graphics card refused a {chain.Width}×{chain.Height} texture.");
        Rlgl.ActiveTextureSlot(0);
        glBindTexture(Texture2D, id);
        var levels = chain.LevelCount;
        glTexParameteri(Texture2D, MaxLevel, levels - 1);
        glTexParameteri(Texture2D, MinFilter, levels > 1 ? LinearMipmapLinear : Linear);
        glTexParameteri(Texture2D, MagFilter, Linear);
        glTexParameteri(Texture2D, WrapS, ClampToEdge);
        glTexParameteri(Texture2D, WrapT, ClampToEdge);
        fixed (byte* pixels = chain.Pixels)
        {
            var level = pixels;
            for (var i = 0; i < levels; i++)
            {
                int w = Math.Max(1, chain.Width >> i), h = Math.Max(1, chain.Height >> i);
                glTexImage2D(Texture2D, i, Rgba8, w, h, 0, Rgba, UnsignedByte, level);
                level += (long)w * h * 4;
            }
        }
        glBindTexture(Texture2D, 0);
        var error = glGetError();
        if (error == NoError) return id;
        glDeleteTextures(1, &id);
        throw new InvalidOperationException($"The graphics card refused a {chain.Width}×{chain.Height} texture (GL error 0x{error:X4}).");
    }

    [DllImport("libGL.so.1")] private static extern void glGenTextures(int n, uint* textures);
    [DllImport("libGL.so.1")] private static extern void glDeleteTextures(int n, uint* textures);
    [DllImport("libGL.so.1")] private static extern void glBindTexture(uint target, uint texture);
    [DllImport("libGL.so.1")] private static extern void glTexParameteri(uint target, uint name, int value);
    [DllImport("libGL.so.1")] private static extern void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);
    [DllImport("libGL.so.1")] private static extern uint glGetError();
}
