using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// The graphics device of the window: draws through raylib's batched GL 3.3 renderer into a render texture the
/// size of the game frame, then presents that frame letterboxed into the window.
/// </summary>
/// <remarks>
/// <para><b>Orientation.</b> Raylib's 2D space has y down; ours has y up, so every y is flipped against the
/// current target's height. Image textures are uploaded bottom row first, so on the card every texture,
/// render targets included, has t = v (0 at the bottom): shaders may sample a sprite and a mask with the same
/// coordinates.</para>
/// <para><b>Blending.</b> Straight alpha with the alpha channel accumulated as coverage
/// (src·a + dst·(1 − a) for colour, a + dst·(1 − a) for alpha), so a frame stays opaque and masks keep their
/// values.</para>
/// <para><b>Unchanged frames.</b> A frame that only draws quads and text into the game frame is taped
/// (<see cref="FrameTape"/>, with a copy of each material's values as they were at its draw) and drawn at its end.
/// When its tape equals the last presented frame's and no texture changed meanwhile, it is not drawn or presented
/// at all (<see cref="LastFramePresented"/> is false): the window keeps showing the same pixels, and an idle screen
/// costs the software renderer nothing. Anything else a frame does (a render target, a clear, a texture update or
/// release) draws what is taped so far, then draws the rest as it comes, and presents it. <see cref="Invalidate"/> asks for the next frame to be presented whatever it shows.</para>
/// <para>WARNING: create, use and dispose it on the thread that opened the window, after the window opened.</para>
/// </remarks>
public sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice
{
    private const int RlQuads = 0x0007;
    private const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;

    private readonly RaylibFonts fonts;
    private readonly RaylibMaterials materials = new();
    private readonly FrameDamage damage = new();
    private RenderTexture2D frame;
    private RenderTexture? target;
    private BlendMode? blend;
    private bool inFrame;
    private byte[] flipBuffer = [];
    private readonly byte[] bandBuffer = new byte[PackedArt.BandBytes];
    private FrameTape tape = new(), presentedTape = new();
    private bool taping, presentedTapeValid, changedSincePresent = true, pixelsChanged = true;

    /// <param name="frameWidth">Pixels of the game frame across.</param>
    /// <param name="frameHeight">Pixels of the game frame down.</param>
    /// <param name="fontDirectory">Where Comfortaa-Regular.ttf and Comfortaa-Bold.ttf live.</param>
    public RaylibGraphicsDevice(int frameWidth, int frameHeight, string fontDirectory)
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The graphics device needs an open window.");
        fonts = new RaylibFonts(Path.Combine(fontDirectory, RaylibFonts.RegularFile), Path.Combine(fontDirectory, RaylibFonts.BoldFile));
        fonts.RasteriseAhead(AheadTextSize(frameHeight));
        ResizeFrame(frameWidth, frameHeight);
        DeviceName = ReadRendererName();
    }

    // Text up to a tenth of the frame's height (a splash's title, a menu's lines) then only uploads in its first frame.
    private static float AheadTextSize(int frameHeight) => frameHeight / 10f;

    /// <summary>
    /// Starts rasterising the text sizes a device of <paramref name="frameHeight"/> makes ahead, before its window
    /// exists (no GL is needed): the window's opening takes a good part of the launch.
    /// </summary>
    internal static void RasteriseFontsEarly(string fontDirectory, int frameHeight) =>
        RaylibFonts.RasteriseEarly(Path.Combine(fontDirectory, RaylibFonts.RegularFile), AheadTextSize(frameHeight));

    /// <summary>Where the frame is shown in the window (set by the window on each resize; a new one is presented).</summary>
    public GameViewport Viewport
    {
        get => viewport;
        set
        {
            if (value != viewport) Invalidate();
            viewport = value;
        }
    }

    private GameViewport viewport;

    /// <summary>Whether the last frame was drawn and presented; false when it showed what the window already shows.</summary>
    public bool LastFramePresented { get; private set; }

    /// <summary>
    /// Draws and presents every frame, changed or not: for benchmarks that compare the cost of drawing a frame
    /// with another renderer drawing the same one.
    /// </summary>
    public bool RedrawUnchangedFrames { get; set; }

    /// <summary>
    /// A frame that differs from the last one in a few places redraws only those places over the last frame's
    /// pixels (<see cref="FrameDamage"/>); off, every frame draws its whole list. The picture is the same either way.
    /// </summary>
    public bool RedrawDamageOnly { get; set; } = true;

    /// <summary>The next frame is drawn and presented even if it shows what the last one showed (the window was exposed, resized, restored).</summary>
    public void Invalidate() => changedSincePresent = true;

    public int FrameWidth => frame.Texture.Width;
    public int FrameHeight => frame.Texture.Height;
    public int TargetWidth => target?.Width ?? FrameWidth;
    public int TargetHeight => target?.Height ?? FrameHeight;
    public float ContentScale => MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
    public string DeviceName { get; }

    public float Dpi
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
            return millimetres > 0 ? Raylib.GetMonitorWidth(monitor) / (millimetres / 25.4f) : 96f;
        }
    }

    /// <summary>Replaces the game frame's render texture with one of the new size (between frames).</summary>
    public void ResizeFrame(int width, int height)
    {
        if (inFrame) throw new InvalidOperationException("The frame cannot change size while it is drawn.");
        if (width == frame.Texture.Width && height == frame.Texture.Height && frame.Id != 0) return;
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
        Invalidate();
        pixelsChanged = true;
        frame = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(frame.Texture, TextureWrap.Clamp);
    }

    public void BeginFrame(Color clearColor)
    {
        inFrame = true;
        target = null;
        tape.Start(clearColor with { A = 1f });
        taping = true;
    }

    /// <summary>Draws what the frame has taped so far into the game frame; from here on the frame draws as it goes.</summary>
    /// <param name="wholeFrame">The tape holds the whole frame: where it is like the last frame's, the frame's pixels may stay.</param>
    private void DrawTaped(bool wholeFrame = false)
    {
        if (!taping) return;
        taping = false;
        Raylib.BeginTextureMode(frame);
        Rlgl.DisableBackfaceCulling();
        blend = null;
        ApplyBlend(BlendMode.Alpha);
        var damageOnly = wholeFrame && RedrawDamageOnly && !pixelsChanged && presentedTapeValid
            && damage.Find(tape, presentedTape, FrameWidth, FrameHeight, BoundsOf);
        pixelsChanged = false;
        if (!damageOnly)
        {
            Raylib.ClearBackground(RaylibColors.ToRaylib(tape.ClearColor));
            DrawEntries(0, tape.Count);
            return;
        }
        foreach (var r in damage.Rectangles) DrawDamage(r);
    }

    /// <summary>Draws the rectangle <paramref name="r"/> of the frame again: cleared, then every entry over it, in order, clipped to it.</summary>
    private void DrawDamage(Rect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int width = (int)MathF.Ceiling(r.XMax) - x, height = (int)MathF.Ceiling(r.YMax) - y;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // The frame's rows are y up as GL's are, so the rectangle is GL's scissor as it is.
        Rlgl.Scissor(x, y, width, height);
        Raylib.ClearBackground(RaylibColors.ToRaylib(tape.ClearColor));
        var area = new Rect(x, y, width, height);
        for (var i = 0; i < tape.Count; i++)
            if (BoundsOf(tape[i]).Overlaps(area)) DrawEntries(i, i + 1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Frame pixels an entry can touch (y up), with a pixel's margin; text gets half its size around its measure for glyphs that reach out.</summary>
    private Rect BoundsOf(FrameTape.Entry e)
    {
        if (e.Text is not null)
        {
            var size = fonts.Measure(e.Text, e.Size, e.Bold);
            var pad = e.Size / 2 + 1;
            return new Rect(e.TopLeft.X - pad, e.TopLeft.Y - size.Y - pad, size.X + 2 * pad, size.Y + 2 * pad);
        }
        var q = e.Quad;
        var min = Vector2.Min(Vector2.Min(q.TopLeft, q.TopRight), Vector2.Min(q.BottomLeft, q.BottomRight));
        var max = Vector2.Max(Vector2.Max(q.TopLeft, q.TopRight), Vector2.Max(q.BottomLeft, q.BottomRight));
        return Rect.FromMinMax(min - Vector2.One, max + Vector2.One);
    }

    private void DrawEntries(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var e = tape[i];
            if (e.Text is null) DrawQuadNow(e.Quad, e.Texture, e.Uv, e.Tint, tape.MaterialAt(i), e.Blend);
            else DrawTextNow(e.Text, e.TopLeft, e.Size, e.Tint, e.Bold);
        }
    }

    /// <summary>The frame does something a tape cannot hold, or pixels a frame may show change: it is drawn and presented.</summary>
    /// <param name="changing">The texture whose pixels change, or null for the frame's own or for a change a tape cannot hold.</param>
    /// <remarks>
    /// Between frames, pixels of a texture the window's picture does not sample change nothing on screen: a frame
    /// that draws the same list again is still the same picture (a scratch target drawn into behind the splash, say).
    /// </remarks>
    private void Untaped(Texture? changing = null)
    {
        if (!inFrame && changing is not null && presentedTapeValid && !presentedTape.Uses(changing)) return;
        changedSincePresent = true;
        pixelsChanged = true;
        DrawTaped();
    }

    public void EndFrame()
    {
        var wholeFrameTaped = taping;
        if (wholeFrameTaped && !changedSincePresent && !RedrawUnchangedFrames && presentedTapeValid && tape.SameAs(presentedTape))
        {
            taping = false;
            inFrame = false;
            LastFramePresented = false;
            return;
        }
        DrawTaped(wholeFrame: wholeFrameTaped);
        Present();
        (tape, presentedTape) = (presentedTape, tape);
        presentedTapeValid = wholeFrameTaped;
        changedSincePresent = false;
        LastFramePresented = true;
    }

    /// <summary>
    /// Copies the game frame into the window's back buffer at its place, pixel for pixel (the frame has the window
    /// rectangle's pixel size), and swaps. The bars around a letterboxed frame are cleared black; a frame that fills
    /// the window is not cleared first. Reading the window's events and pacing are the window's (<see cref="WindowHost"/>).
    /// </summary>
    /// <remarks>A copy, not a textured quad: Mesa's software renderer runs no fragment program for it.</remarks>
    private void Present()
    {
        materials.UseDefault();
        Raylib.EndTextureMode();
        inFrame = false;
        target = null;
        Raylib.BeginDrawing();
        int windowWidth = Raylib.GetRenderWidth(), windowHeight = Raylib.GetRenderHeight();
        var scale = windowHeight / (float)Math.Max(1, Raylib.GetScreenHeight());
        var r = Viewport.WindowRect;
        // GL's rows run bottom up, as the frame's do.
        int x = (int)MathF.Round(r.X * scale), y = windowHeight - (int)MathF.Round(r.Y * scale) - FrameHeight;
        if (x > 0 || y > 0 || FrameWidth < windowWidth || FrameHeight < windowHeight) Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, frame.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, FrameWidth, FrameHeight, x, y, x + FrameWidth, y + FrameHeight, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        Raylib.SwapScreenBuffer();
        blend = null;
    }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        HeadlessGraphicsDevice.CheckPixels(width, height, rgba);
        uint id;
        fixed (byte* p = FlipRows(width, height, rgba))
            id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException($"The graphics card refused a {width}×{height} texture.");
        var texture = new Texture(width, height, id);
        // Levels of detail keep art smooth when the camera pulls far back from it (close-ups and wide shots share one rasterisation).
        var t2d = ToRaylib(texture);
        Raylib.GenTextureMipmaps(ref t2d);
        texture.MipLevels = t2d.Mipmaps;
        Raylib.SetTextureFilter(t2d, texture.MipLevels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t2d, TextureWrap.Clamp);
        return texture;
    }

    /// <remarks>
    /// The chain's rows are already bottom first and its levels made on a worker: this is the card's copy only, made
    /// so that the texture's storage is allocated once and its first draw does not copy it again (<see cref="MipTreeUpload"/>).
    /// </remarks>
    public Texture CreateTexture(MipChain chain)
    {
        var id = MipTreeUpload.TryUpload(chain);
        if (id != 0) return new Texture(chain.Width, chain.Height, id) { MipLevels = chain.LevelCount };
        fixed (byte* p = chain.Pixels)
            id = Rlgl.LoadTexture(p, chain.Width, chain.Height, PixelFormat.UncompressedR8G8B8A8, chain.LevelCount);
        if (id == 0) throw new InvalidOperationException($"The graphics card refused a {chain.Width}×{chain.Height} texture.");
        var texture = new Texture(chain.Width, chain.Height, id) { MipLevels = chain.LevelCount };
        var t2d = ToRaylib(texture);
        Raylib.SetTextureFilter(t2d, texture.MipLevels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t2d, TextureWrap.Clamp);
        return texture;
    }

    /// <remarks>The texture's storage is made first, then each band is inflated into one small buffer and copied in (<see cref="MipTreeUpload"/>).</remarks>
    public Texture CreateTexture(PackedArt art)
    {
        var id = MipTreeUpload.TryUpload(art, bandBuffer);
        if (id != 0) return new Texture(art.Width, art.Height, id) { MipLevels = art.LevelCount };
        using var chain = art.ToChain();
        return CreateTexture(chain);
    }

    public void UpdateTexture(Texture texture, ReadOnlySpan<byte> rgba)
    {
        HeadlessGraphicsDevice.CheckPixels(texture.Width, texture.Height, rgba);
        if (texture.IsReleased) throw new InvalidOperationException($"{texture} was released.");
        Untaped(texture);
        fixed (byte* p = FlipRows(texture.Width, texture.Height, rgba))
            Rlgl.UpdateTexture(texture.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
        if (texture.MipLevels > 1)
        {
            var t2d = ToRaylib(texture);
            Raylib.GenTextureMipmaps(ref t2d);
        }
    }

    public void ReleaseTexture(Texture texture)
    {
        if (texture.IsReleased || texture.Id == 0) { texture.IsReleased = true; return; }
        Untaped(texture);
        if (ReferenceEquals(texture, target)) SetRenderTarget(null);
        Rlgl.DrawRenderBatchActive();
        if (texture is RenderTexture rt) Raylib.UnloadRenderTexture(ToRaylib(rt));
        else Rlgl.UnloadTexture(texture.Id);
        texture.IsReleased = true;
    }

    public void DrawQuad(in Quad quad, Texture? texture, Rect uv, Color tint, Material? material = null, BlendMode blend = BlendMode.Alpha)
    {
        if (texture is { IsReleased: true }) return;
        HeadlessGraphicsDevice.CheckNotSampled(target, texture, material);
        if (taping)
        {
            tape.AddQuad(quad, texture, uv, tint, material, blend);
            return;
        }
        Untaped(target);
        DrawQuadNow(quad, texture, uv, tint, material, blend);
    }

    private void DrawQuadNow(in Quad quad, Texture? texture, Rect uv, Color tint, Material? material, BlendMode blendMode)
    {
        ApplyBlend(blendMode);
        uint textureId;
        if (material is null)
        {
            materials.UseDefault();
            textureId = texture?.Id ?? Rlgl.GetTextureIdDefault();
        }
        else
        {
            textureId = materials.Apply(material, texture);
        }

        Emit(quad, TargetHeight, textureId, uv, RaylibColors.ToRaylib(tint));
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return;
        if (taping)
        {
            tape.AddText(text, topLeft, size, color, bold);
        }
        else
        {
            Untaped(target);
            DrawTextNow(text, topLeft, size, color, bold);
        }
    }

    private void DrawTextNow(string text, Vector2 topLeft, float size, Color color, bool bold)
    {
        materials.UseDefault();
        ApplyBlend(BlendMode.Alpha);
        fonts.Draw(text, new Vector2(topLeft.X, TargetHeight - topLeft.Y), size, RaylibColors.ToRaylib(color), bold);
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) =>
        string.IsNullOrEmpty(text) || !(size > 0f) ? new Vector2(0, string.IsNullOrEmpty(text) ? 0 : size) : fonts.Measure(text, size, bold);

    public RenderTexture CreateRenderTarget(int width, int height, RenderTextureFormat format)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render target needs a positive size, not {width}×{height}.");
        var rt = Raylib.LoadRenderTexture(width, height);
        if (rt.Id == 0) throw new InvalidOperationException($"The graphics card refused a {width}×{height} render target.");
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        return new RenderTexture(width, height, format, rt.Texture.Id, rt.Id, rt.Depth.Id);
    }

    public void SetRenderTarget(RenderTexture? renderTarget)
    {
        if (renderTarget is { IsReleased: true }) throw new InvalidOperationException("The render target was released.");
        if (ReferenceEquals(renderTarget, target)) return;
        // Between frames a switch alone changes no pixels; in a frame it ends the tape.
        if (inFrame) Untaped();
        materials.UseDefault();
        target = renderTarget;
        if (renderTarget is not null) Raylib.BeginTextureMode(ToRaylib(renderTarget));
        else if (inFrame) Raylib.BeginTextureMode(frame);
        else Raylib.EndTextureMode();
        Rlgl.DisableBackfaceCulling();
    }

    public void Clear(Color color)
    {
        Untaped(target);
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(RaylibColors.ToRaylib(color));
    }

    public byte[] ReadPixels(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.IsReleased) throw new InvalidOperationException($"{texture} was released.");
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(ToRaylib((Texture)texture));
        try
        {
            // Rows come back bottom first (GL order); callers get image order, top first.
            Raylib.ImageFlipVertical(ref image);
            var pixels = new byte[texture.Width * texture.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return pixels;
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void CaptureFrame(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (inFrame) Untaped();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(frame.Texture);
        try
        {
            // Rows come back bottom first (GL order).
            Raylib.ImageFlipVertical(ref image);
            if (!Raylib.ExportImage(image, full)) throw new IOException($"The screen capture could not be written to {full}.");
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        materials.Dispose();
        fonts.Dispose();
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
        frame = default;
    }

    /// <summary>One quad into raylib's batch, our y-up corners flipped against <paramref name="height"/>.</summary>
    private static void Emit(in Quad q, float height, uint textureId, Rect uv, Raylib_cs.Color tint)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        // raylib's own order: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(uv.X, uv.YMax); Rlgl.Vertex2f(q.TopLeft.X, height - q.TopLeft.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(q.BottomLeft.X, height - q.BottomLeft.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.Y); Rlgl.Vertex2f(q.BottomRight.X, height - q.BottomRight.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax); Rlgl.Vertex2f(q.TopRight.X, height - q.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void ApplyBlend(BlendMode mode)
    {
        if (blend == mode) return;
        blend = mode;
        switch (mode)
        {
            case BlendMode.Additive:
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
                break;
            case BlendMode.Replace:
                Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
                break;
            default:
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                break;
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    private ReadOnlySpan<byte> FlipRows(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (flipBuffer.Length < rgba.Length) flipBuffer = new byte[rgba.Length];
        var stride = width * 4;
        for (var y = 0; y < height; y++)
            rgba.Slice(y * stride, stride).CopyTo(flipBuffer.AsSpan((height - 1 - y) * stride, stride));
        return flipBuffer.AsSpan(0, rgba.Length);
    }

    private static Texture2D ToRaylib(Texture t) =>
        new() { Id = t.Id, Width = t.Width, Height = t.Height, Mipmaps = t.MipLevels, Format = PixelFormat.UncompressedR8G8B8A8 };

    private static RenderTexture2D ToRaylib(RenderTexture t) =>
        new() { Id = t.FramebufferId, Texture = ToRaylib((Texture)t), Depth = new Texture2D { Id = t.DepthId, Width = t.Width, Height = t.Height, Mipmaps = 1 } };

    private static string ReadRendererName()
    {
        const uint GlRenderer = 0x1F01;
        try
        {
            var p = OperatingSystem.IsLinux() ? Gl.glGetString(GlRenderer) : IntPtr.Zero;
            return p == IntPtr.Zero ? "OpenGL 3.3" : Marshal.PtrToStringAnsi(p) ?? "OpenGL 3.3";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return "OpenGL 3.3"; }
    }

    // Raylib-cs declares it without its arguments. raylib passes them to glBlitFramebuffer as they are, nearest sampling.
    [DllImport(Raylib.NativeLibName)]
    private static extern void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
