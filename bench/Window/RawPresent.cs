using System.Runtime.InteropServices;
using Raylib_cs;

namespace GlowEngine.WindowBench;

/// <summary>
/// Raw Raylib-cs showing a frame texture in the window as the engine's device does: a copy into the back buffer,
/// centred, with black bars only where the frame leaves room, then raylib's own end of frame.
/// </summary>
internal static partial class RawPresent
{
    private const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    public static void Frame(RenderTexture2D frame)
    {
        Raylib.BeginDrawing();
        int w = frame.Texture.Width, h = frame.Texture.Height;
        int windowWidth = Raylib.GetRenderWidth(), windowHeight = Raylib.GetRenderHeight();
        int x = (windowWidth - w) / 2, y = (windowHeight - h) / 2;
        if (x != 0 || y != 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, frame.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, w, h, x, y, x + w, y + h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        Raylib.EndDrawing();
    }

    // Raylib-cs declares it without its arguments.
    [LibraryImport(Raylib.NativeLibName)]
    private static partial void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
