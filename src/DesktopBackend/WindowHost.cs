using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// The desktop window: opens it, runs a runtime in it frame by frame, letterboxes the portrait game frame into
/// whatever size the player gives the window, and turns window events into the runtime's notifications.
/// </summary>
/// <remarks>
/// <para>The loop stays in plain sight in <see cref="Run"/>: window state → size → pacing → one runtime frame
/// (which draws and presents through <see cref="Device"/>) → the wait for the next frame's turn
/// (<see cref="FramePacer"/>) → the window's events, read once, for the next frame. A frame that shows what the
/// window already shows is not presented (see <see cref="RaylibGraphicsDevice"/>) and waits its turn all the
/// same, so an idle screen keeps its frame rate for input and time without drawing. A still picture is presented
/// again every <see cref="StillFrameRefreshSeconds"/>, and at once after a change of focus or of minimised state,
/// in case the window system lost the window's pixels.</para>
/// <list type="bullet">
/// <item>Closing the window quits the runtime (every behaviour hears OnApplicationQuit, settings are written).
///   Escape does not close it.</item>
/// <item>Focus lost or regained: OnApplicationFocus. Minimised or restored: OnApplicationPause. While minimised the
///   loop waits for the window to come back, as a mobile game stops in the background.</item>
/// <item>Opened through <see cref="OpenRemembered"/>, the window comes back at the size and place the player last
///   left it (brought back onto a monitor if that one is gone) and keeps its placement up to date: a move or resize
///   is written once the window has stayed put for <see cref="PlacementSettleSeconds"/>, and at close. Full screen
///   is not a placement: leaving it restores the windowed size and place.</item>
/// <item>Pacing follows <see cref="Runtime.FrameRateCap"/>: by default vsync, plus a cap at the monitor's refresh
///   rate (60 where it reports none), since a display without vsync, as under Xvfb, would otherwise run the loop
///   flat out drawing frames nobody sees; a positive cap replaces both; -1 leaves vsync off and paces by
///   <see cref="Application.TargetFrameRate"/>.</item>
/// </list>
/// <para>WARNING: one window per process; open it, run it and dispose it on one thread. Check
/// <see cref="DisplayCheck.HasDisplay(out string)"/> first.</para>
/// </remarks>
public sealed class WindowHost : IDisposable
{
    private (int Cap, int Target) appliedPacing = (int.MinValue, int.MinValue);
    private readonly FramePacer pacer = new();
    private TimeSpan stillFrameWait = TimeSpan.FromSeconds(1.0 / FallbackRefreshRate);
    private long lastPresentAt = Stopwatch.GetTimestamp();
    private (bool Focused, bool Minimised)? windowState;

    /// <summary>Seconds an unchanged picture stays on screen before it is presented again.</summary>
    public const double StillFrameRefreshSeconds = 1.0;

    /// <summary>The refresh rate assumed where the monitor reports none.</summary>
    public const int FallbackRefreshRate = 60;
    private bool disposed;

    private WindowHost(string fontDirectory)
    {
        Viewport = ComputeViewport();
        Device = new RaylibGraphicsDevice(Viewport.FrameWidth, Viewport.FrameHeight, fontDirectory)
        {
            Viewport = Viewport,
            RedrawDamageOnly = Environment.GetEnvironmentVariable(DamageOnlyVariable) != "off",
        };
    }

    /// <summary>Set to "off", every frame draws its whole list (to measure what redrawing only the damage saves).</summary>
    public const string DamageOnlyVariable = "GLOWSALON_DAMAGE_ONLY";

    /// <summary>The fonts beside the executable.</summary>
    public static string DefaultFontDirectory => Path.Combine(AppContext.BaseDirectory, "fonts");

    public RaylibGraphicsDevice Device { get; }
    public GameViewport Viewport { get; private set; }

    /// <summary>Opens a resizable window of <paramref name="width"/> × <paramref name="height"/> window units.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display, no OpenGL 3.3).</exception>
    public static WindowHost Open(int width, int height, string title, string? fontDirectory = null)
    {
        if (Raylib.IsWindowReady()) throw new InvalidOperationException("A window is already open in this process.");
        fontDirectory ??= DefaultFontDirectory;
        RaylibGraphicsDevice.RasteriseFontsEarly(fontDirectory, GameViewport.Fit(width, height).FrameHeight);
        // WARNING: this raylib build does not stop when the window system refuses it: a refused connection is a crash.
        // The held connection keeps the display from resetting between the check and the window's own connection.
        using (DisplayCheck.TryHold(out var reason) ?? throw new InvalidOperationException(reason))
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
            Raylib.InitWindow(width, height, title);
        }
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened: the display refused it or has no OpenGL 3.3.");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        try { return new WindowHost(fontDirectory); }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>
    /// Opens the window where the player last left it, as <paramref name="placements"/> remembers: the stored size
    /// (or <paramref name="commandLineSize"/>, which wins for this run and is written only once the player moves or
    /// resizes the window) at the stored position, brought back on screen when no monitor shows it. Without a
    /// usable stored placement the window opens at the default size where the system puts it.
    /// </summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display, no OpenGL 3.3).</exception>
    public static WindowHost OpenRemembered(WindowPlacementFile placements, (int Width, int Height)? commandLineSize, string title)
    {
        var stored = placements.Load();
        var (width, height) = commandLineSize ?? (stored is { } s ? (s.Width, s.Height) : (WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight));
        var host = Open(width, height, title);
        if (stored is { } at)
        {
            var wanted = at with { Width = width, Height = height };
            var placed = wanted.BroughtOnScreen(Monitors());
            if (placed != wanted) Log.Warning($"The stored window position {at.X},{at.Y} is off every monitor: the window opens at {placed.X},{placed.Y}.");
            if ((placed.Width, placed.Height) != (width, height)) Raylib.SetWindowSize(placed.Width, placed.Height);
            Raylib.SetWindowPosition(placed.X, placed.Y);
        }
        host.placements = placements;
        host.written = commandLineSize is null ? stored : CurrentPlacement();
        host.seen = CurrentPlacement();
        host.seenSince = Raylib.GetTime();
        return host;
    }

    /// <summary>Every monitor's area on the desktop.</summary>
    public static IReadOnlyList<MonitorArea> Monitors()
    {
        var areas = new MonitorArea[Raylib.GetMonitorCount()];
        for (var i = 0; i < areas.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            areas[i] = new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return areas;
    }

    /// <summary>
    /// Gives the window its icon, the same picture at several sizes (RGBA, top row first); the window system picks
    /// the size it shows. NOTE: macOS shows the application bundle's icon instead.
    /// </summary>
    public static unsafe void SetIcon(IReadOnlyList<RasterImage> sizes)
    {
        var pins = sizes.Select(s => GCHandle.Alloc(s.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = sizes.Select((s, i) => new Raylib_cs.Image
            {
                Data = (void*)pins[i].AddrOfPinnedObject(),
                Width = s.Width,
                Height = s.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            }).ToArray();
            fixed (Raylib_cs.Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins) pin.Free();
        }
    }

    /// <summary>Renames the window (its title bar and task bar entry).</summary>
    public static void SetTitle(string title) => Raylib.SetWindowTitle(title);

    /// <summary>A window point (as raylib reports the mouse) to game frame pixels (origin bottom-left, y up).</summary>
    public Vector2 WindowToGame(Vector2 windowPoint) => Viewport.WindowToGame(windowPoint);

    /// <summary>Makes the window the runtime's screen: its device draws the frames and its frame size is the screen size.</summary>
    public void Attach(Runtime runtime)
    {
        runtime.Render.Device = Device;
        runtime.ScreenWidth = Device.FrameWidth;
        runtime.ScreenHeight = Device.FrameHeight;
    }

    /// <summary>
    /// Runs frames until <paramref name="maxFrames"/> have run (null: no limit), the window is closed, a quit is
    /// requested or <paramref name="stop"/> says so; then quits the runtime.
    /// </summary>
    /// <returns>The number of frames run.</returns>
    public int Run(Runtime runtime, int? maxFrames = null, Func<bool>? stop = null)
    {
        Attach(runtime);
        var frames = 0;
        var frameStart = Stopwatch.GetTimestamp();
        var frameSeconds = 0.0;
        while ((maxFrames is null || frames < maxFrames) && !runtime.QuitRequested && stop?.Invoke() != true && RunFrame(runtime, frameSeconds))
        {
            frames++;
            var now = Stopwatch.GetTimestamp();
            frameSeconds = Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
            frameStart = now;
        }
        runtime.Quit();
        return frames;
    }

    /// <summary>One frame of <paramref name="frameSeconds"/>: window events, size, pacing, then the runtime's frame.</summary>
    /// <returns>False, without running the frame, when the player closed the window.</returns>
    public bool RunFrame(Runtime runtime, double frameSeconds)
    {
        if (Raylib.WindowShouldClose()) return false;
        var start = Stopwatch.GetTimestamp();
        var (focused, minimised) = (Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        // Against the window's own state a frame ago, not the runtime's: a window that opens unfocused (as under a
        // display without a window manager) has lost no pixels, and the picture already up need not be drawn again.
        var stateChanged = windowState is { } seen && seen != (focused, minimised);
        windowState = (focused, minimised);
        if (stateChanged || Stopwatch.GetElapsedTime(lastPresentAt, start).TotalSeconds >= StillFrameRefreshSeconds)
            Device.Invalidate();
        runtime.NotifyFocus(focused);
        runtime.NotifyPause(minimised);
        FollowWindowSize(runtime);
        FollowFullScreen(runtime.FullScreen);
        FollowPlacement();
        ApplyPacing(runtime.FrameRateCap, runtime.TargetFrameRate);
        runtime.Tick(frameSeconds);
        if (Device.LastFramePresented) lastPresentAt = Stopwatch.GetTimestamp();
        // The events are read after the wait, so the next frame starts from the freshest input.
        if (pacer.Period > 0) pacer.WaitForTurn();
        // Unpaced, a frame that showed nothing new still waits a display refresh: there is nothing to show sooner.
        else if (!Device.LastFramePresented) Thread.Sleep(stillFrameWait);
        Raylib.PollInputEvents();
        return true;
    }

    private void FollowWindowSize(Runtime runtime)
    {
        var viewport = ComputeViewport();
        if (viewport == Viewport) return;
        Viewport = viewport;
        Device.ResizeFrame(viewport.FrameWidth, viewport.FrameHeight);
        Device.Viewport = viewport;
        runtime.ScreenWidth = viewport.FrameWidth;
        runtime.ScreenHeight = viewport.FrameHeight;
    }

    private static GameViewport ComputeViewport()
    {
        float width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var pixelScale = width > 0 ? Raylib.GetRenderWidth() / width : 1f;
        return GameViewport.Fit(width, height, pixelScale);
    }

    private void ApplyPacing(int cap, int target)
    {
        if ((cap, target) == appliedPacing) return;
        appliedPacing = (cap, target);
        var refresh = RefreshRate();
        var rate = cap == 0 ? refresh : cap > 0 ? cap : Math.Max(target, 0);
        stillFrameWait = TimeSpan.FromSeconds(1.0 / refresh);
        // The pacer waits, never raylib: raylib's wait spins for the end of every frame.
        Raylib.SetTargetFPS(0);
        pacer.Period = rate > 0 ? 1.0 / rate : 0;
        if (cap == 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Seconds a moved or resized window stays put before its placement is written (a drag writes once, not every frame).</summary>
    public const double PlacementSettleSeconds = 0.5;

    private WindowPlacementFile? placements;
    private WindowPlacement? written;
    private WindowPlacement seen;
    private double seenSince;

    private static WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // Only a windowed, visible window has a placement worth remembering: full screen and minimised are states of it.
    private void FollowPlacement()
    {
        if (placements is null || windowedBeforeFullScreen is not null || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return;
        var now = Raylib.GetTime();
        var current = CurrentPlacement();
        if (current != seen) (seen, seenSince) = (current, now);
        else if (seen != written && now - seenSince >= PlacementSettleSeconds) WritePlacement();
    }

    private void WritePlacement()
    {
        placements!.Save(seen);
        written = seen;
    }

    // The windowed placement to come back to, from the moment full screen is asked for until it is left. Taken once:
    // a first toggle right after the window opens may not take, and the next try must not take the monitor-sized
    // window it left behind for the player's own size.
    private WindowPlacement? windowedBeforeFullScreen;

    private void FollowFullScreen(bool wanted)
    {
        if (wanted && !Raylib.IsWindowFullscreen())
        {
            windowedBeforeFullScreen ??= CurrentPlacement();
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else if (!wanted && windowedBeforeFullScreen is { } windowed)
        {
            if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
            Raylib.SetWindowPosition(windowed.X, windowed.Y);
            windowedBeforeFullScreen = null;
        }
    }

    /// <summary>The refresh rate of the monitor the window is on.</summary>
    public static int RefreshRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : FallbackRefreshRate;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (placements is not null && seen != written) WritePlacement();
        Device.Dispose();
        Raylib.CloseWindow();
    }
}
