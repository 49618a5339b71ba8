using System.Diagnostics;

namespace GlowEngine;

/// <summary>
/// The scene list by build index and the loading of scenes. A load replaces the active scene; objects kept with
/// <see cref="GameObject.DontDestroyOnLoad"/> live in a persistent scene and survive. The last request wins.
/// </summary>
/// <remarks>
/// <para><b>Replacing.</b> A load destroys every root of the old scene (OnDisable, then OnDestroy), raises
/// <see cref="SceneUnloaded"/>, creates the new scene's objects through its builder with activation held back,
/// then runs Awake/OnEnable for all of them in hierarchy order, then raises <see cref="SceneLoaded"/>. Their
/// Start runs in the next frame.</para>
/// <para><b>At once.</b> Where nothing needs preparing (no preparer, the headless device, a scene whose art is
/// not known yet), the load happens at the end of the frame in which it was requested (after rendering).</para>
/// <para><b>Code.</b> Where the runtime keeps <see cref="SceneCodeProfiles"/>, every load starts its scene's
/// profile: what the scene compiled last time is compiled ahead on a background thread, and this time's is recorded.
/// The profile is started once the load's preparation is under way (see <see cref="SceneCodeProfiles.Start"/>).</para>
/// <para><b>Staged.</b> Where the scene's art must be made ready first, the load runs over several frames, one
/// stage after the other at the end of each frame:</para>
/// <list type="number">
/// <item>the <see cref="Cover"/> fades in over the old scene (<see cref="SceneCover.FadeSeconds"/>) while workers
///   start reading the new scene's pictures (and a background thread compiles the scene's code, see "Code");</item>
/// <item>at the end of the frame in which it comes to cover the frame (the last frame that shows the old scene, at
///   the cover's last step short of full), the old scene is unloaded (its textures are freed with it), and the active
///   scene is the new, still empty one (that frame does nothing else when there were objects to destroy);</item>
/// <item>the pictures are uploaded, up to <see cref="UploadBudget"/> a frame (<see cref="LaunchUploadBudget"/>
///   behind the splash), until all are ready (or failed and logged); then the memory they were read into is
///   collected, in the frame of the last uploads where they left half its budget, else in a frame of its own;</item>
/// <item>in the next frame the builder runs, finding every texture ready; <see cref="SceneLoaded"/> is raised and
///   the operation of <see cref="LoadSceneAsync"/> completes;</item>
/// <item>the next frame runs the new scene's Start and first update under the full cover, which hides everything
///   else from being drawn (<see cref="SceneCover.HidesFrame"/>); from its end the cover fades out over the new scene.</item>
/// </list>
/// <para>A later request during a staged load gives up the earlier one (its prepared art is freed) and goes on
/// from where the cover is. At launch, <see cref="StartFirstScene"/> shows the cover as a splash from the first
/// frame and loads the first scene behind it in the same stages.</para>
/// </remarks>
public sealed class SceneDirector
{
    /// <summary>Frame time given to uploads while a staged load prepares (the covered frames draw next to nothing else).</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(30);

    /// <summary>The same at launch, where the splash is all there is to draw.</summary>
    public static readonly TimeSpan LaunchUploadBudget = TimeSpan.FromMilliseconds(50);

    private readonly Runtime runtime;
    private readonly SceneCodeProfiles? codeProfiles;
    private readonly SortedDictionary<int, SceneEntry> entries = new();
    private readonly Scene persistent;
    private readonly List<Scene> loaded = new(2);
    private int? pendingLoad;
    private AsyncOperation? pendingOperation;
    private StagedLoad? staged;
    private FrameWatch? watch;
    private bool splashPending;
    private (int BuildIndex, ScenePreparation Preparation)? early;

    private sealed record SceneEntry(string Name, Action<Scene> Build);

    private sealed class StagedLoad(int buildIndex, AsyncOperation? operation, ScenePreparation preparation, TimeSpan budget)
    {
        public TimeSpan Budget { get; } = budget;
        public int BuildIndex { get; } = buildIndex;
        public AsyncOperation? Operation { get; } = operation;
        public ScenePreparation Preparation { get; } = preparation;
        public long RequestedAt { get; } = Stopwatch.GetTimestamp();
        public bool Unloaded { get; set; }
        public bool Ready { get; set; }
    }

    /// <summary>The longest frame from a staged load's request until its cover has gone, and before its build, for the log.</summary>
    private sealed class FrameWatch(string scene)
    {
        private long last = Stopwatch.GetTimestamp();
        public string Scene { get; set; } = scene;
        public double LongestMs { get; private set; }
        public double LongestBeforeBuildMs { get; private set; }
        public int Frames { get; private set; }

        public void Tick(bool beforeBuild)
        {
            var now = Stopwatch.GetTimestamp();
            var frame = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            LongestMs = Math.Max(LongestMs, frame);
            if (beforeBuild) LongestBeforeBuildMs = Math.Max(LongestBeforeBuildMs, frame);
            last = now;
            Frames++;
        }
    }

    internal SceneDirector(Runtime runtime, SceneCodeProfiles? codeProfiles)
    {
        this.runtime = runtime;
        this.codeProfiles = codeProfiles;
        persistent = new Scene(runtime, "DontDestroyOnLoad", -1);
        ActiveScene = new Scene(runtime, "Untitled", -1);
        loaded.Add(ActiveScene);
        loaded.Add(persistent);
    }

    /// <summary>The scene new objects join and that the next load replaces.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The active scene first, then the persistent scene.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    internal List<Scene> LoadedList => loaded;

    public int SceneCountInBuildSettings => entries.Count;

    /// <summary>What a staged load shows while it works (the launch's splash too).</summary>
    public SceneCover Cover { get; } = new();

    /// <summary>
    /// Makes ready what a scene needs before its builder runs; null when nothing needs preparing (the load then
    /// happens at once). Set by the sprite library.
    /// </summary>
    internal Func<int, ScenePreparation?>? Preparer { get; set; }

    /// <summary>True while a staged load works or its cover is still on the frame.</summary>
    public bool IsLoading => staged is not null || !Cover.IsClear;

    /// <summary>Raised when a scene's objects have all been destroyed by a load, before the next scene is built.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised after a scene's objects have all awoken and been enabled.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers the builder of the scene with this build index.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => entries[buildIndex] = new SceneEntry(name, build);

    public bool IsRegistered(int buildIndex) => entries.ContainsKey(buildIndex);

    /// <summary>Requests a load; it starts at the end of this frame. The last request wins.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has this build index.</exception>
    public void LoadScene(int buildIndex)
    {
        if (!entries.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
        pendingLoad = buildIndex;
        pendingOperation = null;
    }

    /// <summary>Like <see cref="LoadScene"/>, with an operation that completes when the scene has been built.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        LoadScene(buildIndex);
        pendingOperation = new AsyncOperation();
        return pendingOperation;
    }

    /// <summary>
    /// The launch: where frames are drawn and a preparer is set, the splash covers the first frame and the scene
    /// loads behind it in stages (its art prepared if known, else built as on a first run); elsewhere it loads at once.
    /// </summary>
    /// <returns>Completes once the scene is built.</returns>
    /// <exception cref="ArgumentOutOfRangeException">No scene has this build index.</exception>
    internal AsyncOperation StartFirstScene(int buildIndex)
    {
        if (!entries.TryGetValue(buildIndex, out var entry))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
        var operation = new AsyncOperation();
        var profileStarted = early?.BuildIndex == buildIndex;
        var preparation = TakeEarly(buildIndex) ?? Preparer?.Invoke(buildIndex);
        if (!profileStarted) codeProfiles?.Start(buildIndex);
        if (Preparer is null || runtime.Render.Device is HeadlessGraphicsDevice)
        {
            preparation?.Cancel();
            LoadNow(buildIndex);
            operation.Complete();
            return operation;
        }
        Cover.ShowSplash();
        runtime.Render.AddPass(Cover);
        splashPending = true;
        staged = new StagedLoad(buildIndex, operation, preparation ?? ScenePreparation.Nothing, LaunchUploadBudget);
        watch = new FrameWatch(entry.Name);
        return operation;
    }

    /// <summary>
    /// Starts making the first scene ready while the boot goes on (the runtime's services and the start-up hooks take
    /// a good part of the launch): its art on workers, its code profile (see "Code"), which then also holds the code
    /// the rest of the boot compiles. <see cref="StartFirstScene"/> of the same scene goes on with both. Nothing
    /// happens where no preparer is set or frames are not drawn.
    /// </summary>
    internal void PrepareFirstScene(int buildIndex)
    {
        if (early is not null || Preparer is null || runtime.Render.Device is HeadlessGraphicsDevice) return;
        early = (buildIndex, Preparer(buildIndex) ?? ScenePreparation.Nothing);
        codeProfiles?.Start(buildIndex);
    }

    private ScenePreparation? TakeEarly(int buildIndex)
    {
        if (early is not { } started) return null;
        early = null;
        if (started.BuildIndex == buildIndex) return started.Preparation;
        started.Preparation.Cancel();
        return null;
    }

    internal void MoveToPersistent(GameObject root) => persistent.AddRoot(root);

    /// <summary>At the end of each frame: takes a requested load, then moves a staged load and its cover on.</summary>
    internal void ProcessPendingLoad()
    {
        watch?.Tick(beforeBuild: staged is not null);
        if (splashPending)
        {
            splashPending = false;
            Log.Info("First frame drawn: the splash");
        }
        if (pendingLoad is { } index)
        {
            var operation = pendingOperation;
            pendingLoad = null;
            pendingOperation = null;
            Begin(index, operation);
        }
        // While the cover fades in it moves before the load does: the frame in which it reaches full cover is the
        // last that shows the old scene, so the old scene goes at that frame's end and the next shows the cover alone.
        var fadingIn = staged is { Unloaded: false };
        if (fadingIn) Cover.Advance(runtime.Clock.UnscaledDeltaTime);
        var built = staged is not null && AdvanceStaged(staged);
        if (Cover.IsClear) return;
        // The frame after the build still shows the cover alone (nothing under it is drawn): the new scene's Start and
        // first update have a frame of their own, and its first drawing the next one, not the frame of the build.
        if (!fadingIn && !built) Cover.Advance(runtime.Clock.UnscaledDeltaTime);
        if (!Cover.IsClear || staged is not null) return;
        runtime.Render.RemovePass(Cover);
        if (watch is not null) Log.Info($"Scene change to {watch.Scene} over: longest frame {watch.LongestMs:0} ms of {watch.Frames}, before the build {watch.LongestBeforeBuildMs:0} ms");
        watch = null;
    }

    private void Begin(int buildIndex, AsyncOperation? operation)
    {
        staged?.Preparation.Cancel();
        staged = null;
        var preparation = Preparer?.Invoke(buildIndex);
        codeProfiles?.Start(buildIndex);
        if (preparation is null)
        {
            LoadNow(buildIndex);
            operation?.Complete();
            Cover.FadeOut();
            return;
        }
        staged = new StagedLoad(buildIndex, operation, preparation, UploadBudget);
        if (watch is null) watch = new FrameWatch(entries[buildIndex].Name);
        else watch.Scene = entries[buildIndex].Name;
        Cover.FadeIn();
        runtime.Render.AddPass(Cover);
    }

    /// <returns>True when the scene was built in this call.</returns>
    private bool AdvanceStaged(StagedLoad load)
    {
        if (!load.Unloaded)
        {
            if (!Cover.IsCovered) return false;
            var hadObjects = ActiveScene.RootList.Count > 0;
            Unload();
            ActiveScene = loaded[0] = new Scene(runtime, entries[load.BuildIndex].Name, load.BuildIndex);
            load.Unloaded = true;
            // Destroying a scene and freeing its textures is a frame's work; uploads start in the next.
            if (hadObjects) return false;
        }
        if (!load.Ready)
        {
            load.Ready = load.Preparation.Advance(load.Budget);
            return false;
        }
        staged = null;
        Build(ActiveScene, Stopwatch.GetTimestamp(), Stopwatch.GetElapsedTime(load.RequestedAt));
        load.Operation?.Complete();
        Cover.FadeOut();
        return true;
    }

    /// <summary>Replaces the active scene at once (the boot uses this for the first scene).</summary>
    internal void LoadNow(int buildIndex)
    {
        var started = Stopwatch.GetTimestamp();
        Unload();
        var scene = new Scene(runtime, entries[buildIndex].Name, buildIndex);
        loaded[0] = scene;
        ActiveScene = scene;
        Build(scene, started, waited: null);
    }

    private void Unload()
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) runtime.Lifecycle.DestroyNow(root);
        old.IsLoaded = false;
        SceneUnloaded?.Invoke(old);
    }

    private void Build(Scene scene, long started, TimeSpan? waited)
    {
        runtime.Lifecycle.BeginBatch();
        try { entries[scene.BuildIndex].Build(scene); }
        catch (Exception e) { Log.Exception(e, $"while building scene {scene}"); }
        finally { runtime.Lifecycle.EndBatch(scene); }
        SceneLoaded?.Invoke(scene);
        // The build holds up the frame it ends: its time is that frame's freeze.
        var built = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info(waited is { } w
            ? $"Scene loaded: {scene} in {built:0} ms, {w.TotalMilliseconds:0} ms after it was requested"
            : $"Scene loaded: {scene} in {built:0} ms");
    }
}
