using System.Diagnostics;
using System.Globalization;

namespace GlowEngine;

/// <summary>
/// One running game: the clock, the scenes, the component lifecycle and every per-frame system.
/// The host (window, headless runner or test) creates it, then calls <see cref="Tick"/> once per frame.
/// </summary>
/// <remarks>
/// <para>Engine code reaches its runtime through the object it serves (an object belongs to the runtime of the
/// scene it was created in). Only the static shortcuts game code uses (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="SceneManager"/>, <see cref="Settings"/>, <see cref="Application"/>, a new
/// <see cref="GameObject"/>) go through <see cref="Current"/>, the runtime of the calling thread.</para>
/// <para>A new runtime becomes the thread's runtime only if the thread has none. It never takes the thread
/// from another live runtime behind its back: <see cref="MakeCurrent"/> switches on purpose, and
/// <see cref="Tick"/> lends it the thread for the length of its own frame. All engine calls belong to the
/// thread that runs the frames.</para>
/// </remarks>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;
    private volatile bool disposed;

    public Runtime(RuntimeOptions options)
    {
        Directory.CreateDirectory(options.DataDirectory);
        DataDirectory = Path.GetFullPath(options.DataDirectory);
        Facts = options.Facts;
        Config = options.Config;
        Language = options.Language ?? SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);
        Random = options.Seed is { } seed ? new System.Random(seed) : new System.Random();
        Links = options.Links;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Clock = new Clock();
        Input = new InputState(options.Input);
        Settings = new SettingsStore(Path.Combine(DataDirectory, "settings.json"));
        Lifecycle = new Lifecycle(this);
        ScheduledCalls = new ScheduledCalls(Clock);
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenRunner(Clock);
        Pause = new GamePause(Clock, Audio.Mixer);
        Input.IsCovered = () => Pause.IsPaused;
        Scenes = new SceneDirector(this, options.CodeProfileDirectory is { } code ? new SceneCodeProfiles(code) : null);
        if (Live is null) current = this;
    }

    /// <summary>The runtime of the calling thread.</summary>
    /// <exception cref="InvalidOperationException">No runtime runs on this thread.</exception>
    public static Runtime Current => Live ?? throw new InvalidOperationException("No engine runtime runs on this thread.");

    public static bool HasCurrent => Live is not null;

    /// <summary>
    /// The thread's runtime unless it has been disposed: a runtime disposed on another thread (after an await)
    /// cannot clear this thread's slot, and must not keep the thread from the next runtime made on it.
    /// </summary>
    private static Runtime? Live => current is { disposed: false } r ? r : null;

    public string DataDirectory { get; }
    public AppFacts Facts { get; }
    public BuildConfig Config { get; }
    public SystemLanguage Language { get; }
    public System.Random Random { get; }
    public LinkOpener Links { get; }
    public Clock Clock { get; }
    public InputState Input { get; }
    public SettingsStore Settings { get; }
    public SceneDirector Scenes { get; }
    public ScheduledCalls ScheduledCalls { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public AnimationSystem Animation { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public ParticleRunner Particles { get; } = new();
    public RenderSystem Render { get; } = new();
    public UiSystem Ui { get; } = new();
    public AudioSystem Audio { get; } = new();

    /// <summary>Frame time and the engine's part of it, measured every frame (the developer overlay shows it).</summary>
    public FrameTiming Timing { get; } = new();

    /// <summary>The one owner of the game's pause: adverts and the pause menu hold it while they cover the game.</summary>
    public GamePause Pause { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>The live objects by name, for <see cref="GameObject.Find"/>.</summary>
    internal ObjectNameIndex ObjectNames { get; } = new();

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>
    /// The player's frame-rate choice, above the game's own target: 0 follows the display (vsync, or a cap at its
    /// refresh rate where it gives none); a positive number caps the frames per second with vsync off, and then the
    /// game's <see cref="TargetFrameRate"/> does not apply; -1 turns vsync off and lets <see cref="TargetFrameRate"/> pace.
    /// </summary>
    public int FrameRateCap { get; set; }

    /// <summary>The window fills the screen; the desktop host follows it at its next frame.</summary>
    public bool FullScreen { get; set; }
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="Application.Quit"/> or <see cref="Quit"/>; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Makes this runtime the one that engine calls on this thread reach.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Loads the scene with this build index at once (the boot's first scene).</summary>
    public void LoadFirstScene(int buildIndex = 0)
    {
        using var loan = LendThread();
        Scenes.LoadNow(buildIndex);
    }

    /// <summary>
    /// Starts preparing the art of the launch's first scene on workers (where frames are drawn and the art is known),
    /// so that it is read while the boot goes on; <see cref="StartFirstScene"/> of the same scene continues it.
    /// Call once the window's device is set.
    /// </summary>
    public void PrepareFirstScene(int buildIndex = 0)
    {
        using var loan = LendThread();
        SpriteLibrary.Of(this);
        Scenes.PrepareFirstScene(buildIndex);
    }

    /// <summary>
    /// The launch's first scene behind the splash: in a window the splash covers the first frame and the scene is
    /// built once its art is ready (<see cref="SceneDirector"/>, "Staged"); headless it loads at once.
    /// </summary>
    /// <returns>Completes once the scene is built (at once headless).</returns>
    public AsyncOperation StartFirstScene(int buildIndex = 0)
    {
        using var loan = LendThread();
        SpriteLibrary.Of(this);
        return Scenes.StartFirstScene(buildIndex);
    }

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> (clamped by <see cref="Clock.MaximumDeltaTime"/>).
    /// </summary>
    /// <remarks>
    /// The frame order, fixed:
    /// <list type="number">
    /// <item>time advances;</item>
    /// <item>input is sampled (touch phases, button edges, keys), then widgets receive presses and clicks;</item>
    /// <item>Start of every behaviour enabled since the last frame, then Update of every started behaviour;</item>
    /// <item>routines resume whose waits are over;</item>
    /// <item>scheduled calls run that are due;</item>
    /// <item>tweens advance (completion callbacks run here);</item>
    /// <item>animation controllers advance and fire their events;</item>
    /// <item>particles are simulated;</item>
    /// <item>physics reports new trigger contacts;</item>
    /// <item>LateUpdate;</item>
    /// <item>objects destroyed during the frame are removed (OnDisable, OnDestroy);</item>
    /// <item>the world and the user interface are rendered;</item>
    /// <item>a requested scene load replaces the active scene, or starts a staged load that moves on one stage at
    ///   the end of each frame (cover in, old scene unloaded, art uploaded under a budget and the memory it was
    ///   read into collected, build, cover out; see <see cref="SceneDirector"/>); changed settings are written; the
    ///   mixer closes the frame;</item>
    /// <item>the frame's timing is recorded (<see cref="Timing"/>).</item>
    /// </list>
    /// </remarks>
    public void Tick(double frameSeconds)
    {
        var start = Stopwatch.GetTimestamp();
        using var loan = LendThread();
        Clock.Advance(frameSeconds);
        Input.BeginFrame();
        Ui.ProcessPointer(Input);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Step();
        ScheduledCalls.Run();
        Tweens.Update();
        Animation.Update(Clock);
        Particles.Update(Clock);
        Physics.Step(Clock);
        Lifecycle.RunLateUpdates();
        Lifecycle.ProcessDestroys();
        Render.Render();
        Scenes.ProcessPendingLoad();
        SaveSettings();
        Audio.AdvanceTo(Clock.UnscaledTimeAsDouble);
        Timing.Record(start, Stopwatch.GetTimestamp(), Render.PresentTicks);
    }

    /// <summary>Focus gained or lost: every awoken behaviour hears OnApplicationFocus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        if (IsFocused == hasFocus) return;
        IsFocused = hasFocus;
        using var loan = LendThread();
        Lifecycle.Broadcast(hasFocus ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false));
    }

    /// <summary>Paused (minimised) or resumed: every awoken behaviour hears OnApplicationPause.</summary>
    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        using var loan = LendThread();
        Lifecycle.Broadcast(paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false));
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The application ends: every awoken behaviour hears OnApplicationQuit, then settings are written.</summary>
    public void Quit()
    {
        QuitRequested = true;
        using var loan = LendThread();
        Lifecycle.Broadcast(static b => b.OnApplicationQuit());
        SaveSettings();
    }

    private double settingsErrorLoggedAt = double.NegativeInfinity;

    // A write that keeps failing (a full disk, a read-only folder) is tried again every frame; saying so every
    // frame would bury the log, so it is said once a minute.
    private void SaveSettings()
    {
        try { Settings.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Clock.UnscaledTimeAsDouble - settingsErrorLoggedAt < 60) return;
            settingsErrorLoggedAt = Clock.UnscaledTimeAsDouble;
            Log.Error($"Could not write settings to {Settings.FilePath}: {e.Message}");
        }
    }

    public void Dispose()
    {
        disposed = true;
        if (current == this) current = null;
    }

    /// <summary>
    /// Makes this the thread's runtime until the loan ends, so that game code called back from this runtime
    /// reaches it; then the thread's own runtime is back (or this one stays, if the thread had none).
    /// </summary>
    private ThreadLoan LendThread()
    {
        var loan = new ThreadLoan(Live ?? this);
        current = this;
        return loan;
    }

    private readonly struct ThreadLoan(Runtime owner) : IDisposable
    {
        public void Dispose() => current = owner;
    }
}
