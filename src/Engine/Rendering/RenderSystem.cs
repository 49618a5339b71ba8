namespace GlowEngine;

/// <summary>
/// Draws one frame: the world through the main camera, then the screen-space passes (the user interface).
/// </summary>
/// <remarks>
/// <para>Order of a frame:</para>
/// <list type="number">
/// <item>work posted from other threads runs (<see cref="Post"/>: texture uploads of finished rasterisations),
///   then <see cref="FrameStarting"/> is raised;</item>
/// <item>the device begins the frame, cleared to the main camera's background colour (black without a camera);</item>
/// <item>every enabled renderer on an active object, by ascending <see cref="Renderer.SortingOrder"/>, then farther
///   first (depth in front of the camera), then in the order they were enabled;</item>
/// <item>where a world capture was asked for (<see cref="CaptureWorldAfterFrame"/>), the same renderers once more
///   into a target of the frame's size, read back and handed over: the world as the camera frames it, without
///   the passes;</item>
/// <item>every <see cref="IRenderPass"/> by ascending order;</item>
/// <item>but where a pass hides the whole frame (<see cref="IRenderPass.HidesFrame"/>: the scene cover once opaque),
///   only that pass and the ones after it are drawn;</item>
/// <item>the device presents the frame (the window's device leaves out a frame identical to the last one).</item>
/// </list>
/// <para>A renderer or pass that throws is logged and skipped; the frame goes on.</para>
/// </remarks>
public sealed class RenderSystem
{
    private readonly SlotList<Renderer> renderers = new(static r => ref r.RenderSlot);
    private readonly List<Renderer> sorted = new();
    private readonly List<Camera> cameras = new();
    private readonly List<IRenderPass> passes = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> posted = new();
    private readonly List<string> captures = new();
    private readonly List<Action<RasterImage?>> worldCaptures = new();
    private UInt128[] keys = [];
    private Renderer[] keyed = [];

    /// <summary>The device frames are drawn with; the headless device until a window sets its own.</summary>
    public IGraphicsDevice Device { get; set; } = new HeadlessGraphicsDevice();

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras) if (c.CompareTag(Camera.MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>Enabled renderers, in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers.Ordered;

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Stopwatch ticks the device spent presenting the last frame: the swap and, in a window, the wait for vsync or
    /// the frame cap. Not the engine's work; <see cref="FrameTiming"/> leaves it out.
    /// </summary>
    public long PresentTicks { get; private set; }

    /// <summary>Raised on the frame's thread before anything is drawn (the art follows the frame's size here).</summary>
    public event Action? FrameStarting;

    /// <summary>Runs <paramref name="work"/> on the frame's thread at the start of the next render step. Callable from any thread.</summary>
    public void Post(Action work) => posted.Enqueue(work ?? throw new ArgumentNullException(nameof(work)));

    /// <summary>Writes this frame, once drawn, to the PNG file <paramref name="path"/>.</summary>
    public void CaptureAfterFrame(string path) => captures.Add(path);

    /// <summary>
    /// Hands <paramref name="taken"/> this frame's world as the main camera shows it at the frame's size, without the
    /// screen-space passes (no interface), once it is drawn; null when there is nothing to read (the headless device
    /// keeps no pixels, or no camera is on).
    /// </summary>
    /// <remarks>NOTE: the picture is read back from the card on the frame's thread; hand slow work such as encoding to a worker.</remarks>
    public void CaptureWorldAfterFrame(Action<RasterImage?> taken) => worldCaptures.Add(taken ?? throw new ArgumentNullException(nameof(taken)));

    /// <summary>Adds a screen-space pass; adding one twice keeps one.</summary>
    public void AddPass(IRenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (passes.Contains(pass)) return;
        var i = passes.FindLastIndex(p => p.Order <= pass.Order);
        passes.Insert(i + 1, pass);
    }

    public void RemovePass(IRenderPass pass) => passes.Remove(pass);

    /// <summary>The enabled renderers in drawing order for <paramref name="camera"/>.</summary>
    public IReadOnlyList<Renderer> DrawingOrder(Camera camera)
    {
        if (keys.Length < renderers.RawCount)
        {
            keys = new UInt128[Math.Max(renderers.RawCount, keys.Length * 2)];
            keyed = new Renderer[keys.Length];
        }
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var n = 0;
        for (var i = 0; i < renderers.RawCount; i++)
        {
            if (renderers.RawAt(i) is not { } r) continue;
            keyed[n] = r;
            keys[n] = DrawKey(r.SortingOrder, System.Numerics.Vector3.Dot(r.Transform.Position - eye, forward), n);
            n++;
        }
        var drawn = keys.AsSpan(0, n);
        drawn.Sort();
        sorted.Clear();
        foreach (var key in drawn) sorted.Add(keyed[(int)(uint)key]);
        // The array must not keep destroyed renderers alive until the next frame overwrites it.
        keyed.AsSpan(0, n).Clear();
        return sorted;
    }

    internal void Render()
    {
        while (posted.TryDequeue(out var work))
        {
            try { work(); }
            catch (Exception e) { Log.Error($"Posted render work failed: {e.Message}"); }
        }
        FrameStarting?.Invoke();
        var device = Device;
        var camera = MainCamera;
        device.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        var firstPass = passes.FindLastIndex(static p => p.HidesFrame);
        if (camera is not null && firstPass < 0)
        {
            DrawingOrder(camera);
            for (var i = 0; i < sorted.Count; i++)
            {
                try { sorted[i].Draw(device, camera); }
                catch (Exception e) { Log.Error($"Drawing {sorted[i]} failed: {e.Message}"); }
            }
        }
        CaptureWorld(device, camera);
        for (var i = Math.Max(0, firstPass); i < passes.Count; i++)
        {
            try { passes[i].Render(device); }
            catch (Exception e) { Log.Error($"The render pass {passes[i]} failed: {e.Message}"); }
        }
        var presentStart = System.Diagnostics.Stopwatch.GetTimestamp();
        device.EndFrame();
        PresentTicks = System.Diagnostics.Stopwatch.GetTimestamp() - presentStart;
        FrameCount++;
        WriteCaptures(device);
    }

    internal void RenderWorld(Camera camera, RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var device = Device;
        device.SetRenderTarget(target);
        try
        {
            device.Clear(camera.BackgroundColor);
            foreach (var renderer in DrawingOrder(camera))
            {
                try { renderer.Draw(device, camera); }
                catch (Exception e) { Log.Error($"Drawing {renderer} into a render target failed: {e.Message}"); }
            }
        }
        finally { device.SetRenderTarget(null); }
    }

    private void CaptureWorld(IGraphicsDevice device, Camera? camera)
    {
        if (worldCaptures.Count == 0) return;
        var image = camera is null ? null : DrawWorldInto(device, camera);
        foreach (var taken in worldCaptures)
        {
            try { taken(image); }
            catch (Exception e) { Log.Error($"A world capture's receiver failed: {e.Message}"); }
        }
        worldCaptures.Clear();
    }

    private RasterImage? DrawWorldInto(IGraphicsDevice device, Camera camera)
    {
        var (width, height) = (device.FrameWidth, device.FrameHeight);
        var target = device.CreateRenderTarget(width, height, RenderTextureFormat.ARGB32);
        try
        {
            RenderWorld(camera, target);
            return new RasterImage(width, height, device.ReadPixels(target));
        }
        catch (NotSupportedException e)
        {
            Log.Info($"No world capture: {e.Message}");
            return null;
        }
        finally
        {
            device.ReleaseTexture(target);
        }
    }

    private void WriteCaptures(IGraphicsDevice device)
    {
        if (captures.Count == 0) return;
        foreach (var path in captures)
        {
            try { device.CaptureFrame(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"The screen capture {path} could not be written: {e.Message}"); }
        }
        captures.Clear();
    }

    internal void Register(Renderer renderer) => renderers.Add(renderer);

    internal void Unregister(Renderer renderer) => renderers.Remove(renderer);

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    /// <summary>
    /// One renderer's place in the drawing order as one number: sorting order, then farther first along the camera's
    /// forward (depths compared as <see cref="float.CompareTo(float)"/> does: -0 equals 0, NaN counts as nearest),
    /// then enable order, which is the renderer's index in the list (renderers are appended as they are enabled and
    /// the list keeps its order). The index sits in the low bits, where it also finds the renderer again.
    /// </summary>
    /// <remarks>
    /// A total order, so the sort is stable. Sorting plain numbers reads no renderer or transform per comparison:
    /// at 10,000 renderers comparing through the objects was most of the frame's own work.
    /// </remarks>
    private static UInt128 DrawKey(int sortingOrder, float depth, int index)
    {
        uint farther;
        if (float.IsNaN(depth))
        {
            farther = uint.MaxValue;
        }
        else
        {
            var bits = BitConverter.SingleToUInt32Bits(depth == 0f ? 0f : depth);
            // Flipping makes the bits ascend with the float; the complement then puts the farther first.
            farther = ~((bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u);
        }
        var high = (ulong)(uint)(sortingOrder ^ int.MinValue) << 32 | farther;
        return new UInt128(high, (uint)index);
    }
}
