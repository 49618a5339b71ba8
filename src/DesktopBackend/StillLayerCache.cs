using System.Runtime.InteropServices;
using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// The game frame's pixels after the leading draws that stayed the same frame after frame (the still layers under
/// a hint hand or a sparkle), kept in a render texture of the frame's size. A frame that starts with those draws
/// copies the pixels back and draws only what follows them; the copy is exact, so the picture is the one drawing
/// every entry would give.
/// </summary>
/// <remarks>
/// Textures are known by identity only: whenever a texture's pixels may change, the device drops the cache.
/// The cache is made only when the frames agree on the same split twice in a row, so a scene whose lowest layer
/// moves every frame never pays for a copy it cannot use.
/// </remarks>
internal sealed partial class StillLayerCache : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40, GlColorBufferBit = 0x4000;

    private readonly FrameTape layers = new();
    private RenderTexture2D pixels;
    private bool valid;
    private int lastSplit = -1;

    /// <summary>How many leading entries of <paramref name="tape"/> the cached pixels hold; 0 when they hold none of it.</summary>
    public int CoveredEntries(FrameTape tape) =>
        valid && layers.Count <= tape.Count && layers.CommonPrefix(tape) == layers.Count ? layers.Count : 0;

    /// <summary>
    /// Where to split <paramref name="tape"/> when the cache does not cover it: the entries it shares with the last
    /// frame shown, if that is where the last frame split too and something is left to draw after it; else 0.
    /// </summary>
    public int StillEntries(FrameTape tape, FrameTape? lastShown)
    {
        var split = lastShown is null ? 0 : tape.CommonPrefix(lastShown);
        var stable = split == lastSplit;
        lastSplit = split;
        return stable && split < tape.Count ? split : 0;
    }

    /// <summary>Copies the frame's pixels (drawn up to entry <paramref name="count"/> of <paramref name="tape"/>) into the cache.</summary>
    public void Keep(RenderTexture2D frame, FrameTape tape, int count)
    {
        // Making a render texture binds the window's framebuffer: what is batched goes into the frame first.
        Rlgl.DrawRenderBatchActive();
        if (pixels.Id == 0 || pixels.Texture.Width != frame.Texture.Width || pixels.Texture.Height != frame.Texture.Height)
        {
            if (pixels.Id != 0) Raylib.UnloadRenderTexture(pixels);
            pixels = Raylib.LoadRenderTexture(frame.Texture.Width, frame.Texture.Height);
        }
        Copy(frame, pixels, frame);
        layers.CopyFrom(tape, count);
        valid = true;
    }

    /// <summary>Puts the cached pixels into the frame (bound for drawing).</summary>
    public void Restore(RenderTexture2D frame) => Copy(pixels, frame, frame);

    /// <summary>Forgets the pixels: a texture they were drawn from may have changed, or the frame changed size.</summary>
    public void Drop()
    {
        valid = false;
        lastSplit = -1;
    }

    private static void Copy(RenderTexture2D from, RenderTexture2D to, RenderTexture2D boundAfter)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to.Id);
        BlitFramebuffer(0, 0, from.Texture.Width, from.Texture.Height, 0, 0, to.Texture.Width, to.Texture.Height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, boundAfter.Id);
    }

    // raylib's own entry (a nearest-pixel glBlitFramebuffer); the binding in Raylib-cs leaves out its arguments.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (pixels.Id != 0) Raylib.UnloadRenderTexture(pixels);
        pixels = default;
        valid = false;
    }
}
