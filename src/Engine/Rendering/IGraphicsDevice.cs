using System.Numerics;

namespace GlowEngine;

/// <summary>
/// Everything the engine draws goes through this surface: textures, quads, text, render targets and frames.
/// </summary>
/// <remarks>
/// <para><b>Coordinates.</b> Screen-space pixels of the current target with the origin at the bottom-left and
/// y up, the same convention as <see cref="Input"/> and <see cref="Camera"/>. Texture coordinates (uv) run 0..1
/// with v = 0 at the bottom row of the image.</para>
/// <para><b>Pixels.</b> Texture data is straight (not premultiplied) RGBA, 8 bits a channel, rows from the top
/// of the image down, as image files store them.</para>
/// <para><b>Frames.</b> <see cref="BeginFrame"/> targets the game frame and clears it; <see cref="EndFrame"/>
/// presents it (the window letterboxes it, the headless device does nothing). A device may leave out a frame that
/// draws exactly what the last presented one drew: the screen shows the same either way.</para>
/// <para>WARNING: every call belongs to the thread that created the device (the thread that opened the window).</para>
/// </remarks>
public interface IGraphicsDevice : IDisposable
{
    /// <summary>Size in pixels of the game frame (the screen the game sees).</summary>
    int FrameWidth { get; }
    int FrameHeight { get; }

    /// <summary>Size in pixels of what is drawn into now: the game frame, or the active render target.</summary>
    int TargetWidth { get; }
    int TargetHeight { get; }

    /// <summary>Display pixels per logical pixel of the window (2 on a high-density display); art rasterises at this scale.</summary>
    float ContentScale { get; }

    /// <summary>Dots per inch of the display the frame is shown on (96 when the display does not say).</summary>
    float Dpi { get; }

    /// <summary>Name of the renderer (e.g. "llvmpipe (LLVM 19.1.7, 256 bits)"), for device facts.</summary>
    string DeviceName { get; }

    /// <summary>Starts a frame: targets the game frame and clears it to <paramref name="clearColor"/>.</summary>
    void BeginFrame(Color clearColor);

    /// <summary>Ends the frame and presents it.</summary>
    void EndFrame();

    /// <summary>Creates a texture from straight-alpha RGBA pixels (width × height × 4 bytes, top row first).</summary>
    Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Creates a texture with the levels of detail of <paramref name="chain"/>, uploaded as they stand (nothing is flipped or filtered here).</summary>
    Texture CreateTexture(MipChain chain);

    /// <summary>
    /// Like <see cref="CreateTexture(MipChain)"/> for a packed chain (<paramref name="art"/> is left to its owner). A
    /// device that can fill a texture band by band does so; this one inflates the chain whole first.
    /// </summary>
    /// <exception cref="InvalidDataException">A band does not inflate to its size (no texture is left behind).</exception>
    Texture CreateTexture(PackedArt art)
    {
        using var chain = art.ToChain();
        return CreateTexture(chain);
    }

    /// <summary>Replaces all pixels of <paramref name="texture"/> (same size, same layout as <see cref="CreateTexture(int, int, ReadOnlySpan{byte})"/>).</summary>
    void UpdateTexture(Texture texture, ReadOnlySpan<byte> rgba);

    /// <summary>Frees the texture's memory on the graphics card. Releasing twice is harmless.</summary>
    void ReleaseTexture(Texture texture);

    /// <summary>
    /// Draws a quad with four screen-space corners: <paramref name="texture"/> (null: plain colour) over the
    /// <paramref name="uv"/> rectangle, multiplied by <paramref name="tint"/>, through <paramref name="material"/>
    /// when given (its shader, its properties; the quad's texture is its main texture), combined with what is
    /// already there by <paramref name="blend"/>.
    /// </summary>
    void DrawQuad(in Quad quad, Texture? texture, Rect uv, Color tint, Material? material = null, BlendMode blend = BlendMode.Alpha);

    /// <summary>
    /// Draws <paramref name="text"/> with the game font. <paramref name="topLeft"/> is the top-left corner of the
    /// first line; <paramref name="size"/> is the line height in pixels. Line breaks ('\n') start new lines.
    /// </summary>
    void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false);

    /// <summary>Width and height in pixels that <see cref="DrawText"/> covers for this text and size.</summary>
    Vector2 MeasureText(string text, float size, bool bold = false);

    /// <summary>Creates a render target of this size (contents undefined until cleared).</summary>
    RenderTexture CreateRenderTarget(int width, int height, RenderTextureFormat format);

    /// <summary>Draws into <paramref name="renderTarget"/> from now on; null returns to the game frame.</summary>
    /// <remarks>WARNING: never sample a texture while rendering into it: ping-pong two targets.</remarks>
    void SetRenderTarget(RenderTexture? renderTarget);

    /// <summary>Fills the current target with <paramref name="color"/> (and clears its depth).</summary>
    void Clear(Color color);

    /// <summary>The pixels of <paramref name="texture"/> as straight RGBA, top row first (the layout <see cref="CreateTexture(int, int, ReadOnlySpan{byte})"/> takes).</summary>
    /// <remarks>NOTE: waits for the card to finish what is queued: for tests and tools, not for every frame.</remarks>
    /// <exception cref="NotSupportedException">The device keeps no pixels (headless).</exception>
    byte[] ReadPixels(RenderTexture texture);

    /// <summary>Writes the game frame as last presented to a PNG file at <paramref name="path"/>.</summary>
    void CaptureFrame(string path);
}
