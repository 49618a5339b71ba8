using System.Runtime.InteropServices;

namespace GlowEngine;

/// <summary>
/// Uploads a <see cref="MipChain"/> into a texture whose storage holds every level from the first call: Mesa's
/// texture storage for the picture, once.
/// </summary>
/// <remarks>
/// raylib's rlLoadTexture sends level 0 before it says the texture has levels of detail, so Mesa gives level 0
/// storage of its own, then allocates the whole tree for level 1 and copies level 0 across only when the texture
/// is first drawn: until then (for art not on screen yet, such as a level's reward panel, for good) a picture
/// costs its level 0 twice, three quarters more than its chain. Setting the highest level first makes Mesa
/// allocate the tree at once. Linux only (libGL); elsewhere <see cref="TryUpload"/> leaves it to raylib.
/// </remarks>
internal static unsafe partial class MipTreeUpload
{
    private const int Texture2D = 0x0DE1, TextureMaxLevel = 0x813D, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;

    /// <summary>The texture of <paramref name="chain"/>, or 0 where GL cannot be called directly (raylib's upload is then used).</summary>
    public static uint TryUpload(MipChain chain)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        uint id;
        try { glGenTextures(1, &id); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
        if (id == 0) return 0;
        glBindTexture(Texture2D, id);
        glTexParameteri(Texture2D, TextureMaxLevel, chain.LevelCount - 1);
        fixed (byte* pixels = chain.Pixels)
        {
            var offset = 0;
            for (var level = 0; level < chain.LevelCount; level++)
            {
                int w = Math.Max(1, chain.Width >> level), h = Math.Max(1, chain.Height >> level);
                glTexImage2D(Texture2D, level, Rgba8, w, h, 0, Rgba, UnsignedByte, pixels + offset);
                offset += w * h * 4;
            }
        }
        glBindTexture(Texture2D, 0);
        return id;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glGenTextures(int count, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint id);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, byte* pixels);
}
