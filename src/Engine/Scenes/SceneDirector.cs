namespace GlowEngine;

/// <summary>
/// The scene list by build index and the loading of scenes. A load replaces the active scene at the end of
/// the frame in which it was requested (after rendering); objects kept with
/// <see cref="GameObject.DontDestroyOnLoad"/> live in a persistent scene and survive.
/// </summary>
/// <remarks>
/// A load destroys every root of the old scene (OnDisable, then OnDestroy), raises <see cref="SceneUnloaded"/>, creates the new scene's objects
/// through its builder with activation held back, then runs Awake/OnEnable for all of them in hierarchy order,
/// then raises <see cref="SceneLoaded"/>. Their Start runs in the next frame.
/// </remarks>
public sealed class SceneDirector
{
    private readonly Runtime runtime;
    private readonly SortedDictionary<int, SceneEntry> entries = new();
    private readonly Scene persistent;
    private readonly List<Scene> loaded = new(2);
    private int? pendingLoad;
    private AsyncOperation? pendingOperation;

    private sealed record SceneEntry(string Name, Action<Scene> Build);

    internal SceneDirector(Runtime runtime)
    {
        this.runtime = runtime;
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

    /// <summary>Raised when a scene's objects have all been destroyed by a load, before the next scene is built.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised after a scene's objects have all awoken and been enabled.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers the builder of the scene with this build index.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => entries[buildIndex] = new SceneEntry(name, build);

    public bool IsRegistered(int buildIndex) => entries.ContainsKey(buildIndex);

    /// <summary>Requests a load; it happens at the end of this frame. The last request of a frame wins.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has this build index.</exception>
    public void LoadScene(int buildIndex)
    {
        if (!entries.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
        pendingLoad = buildIndex;
        pendingOperation = null;
    }

    /// <summary>Like <see cref="LoadScene"/>, with an operation that completes when the scene has loaded.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        LoadScene(buildIndex);
        pendingOperation = new AsyncOperation();
        return pendingOperation;
    }

    internal void MoveToPersistent(GameObject root) => persistent.AddRoot(root);

    internal void ProcessPendingLoad()
    {
        if (pendingLoad is not { } index) return;
        var operation = pendingOperation;
        pendingLoad = null;
        pendingOperation = null;
        LoadNow(index);
        operation?.Complete();
    }

    /// <summary>Replaces the active scene at once (the boot uses this for the first scene).</summary>
    internal void LoadNow(int buildIndex)
    {
        var entry = entries[buildIndex];
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) runtime.Lifecycle.DestroyNow(root);
        old.IsLoaded = false;
        SceneUnloaded?.Invoke(old);

        var scene = new Scene(runtime, entry.Name, buildIndex);
        loaded[0] = scene;
        ActiveScene = scene;
        runtime.Lifecycle.BeginBatch();
        try { entry.Build(scene); }
        catch (Exception e) { Log.Exception(e, $"while building scene {scene}"); }
        finally { runtime.Lifecycle.EndBatch(scene); }
        Log.Info($"Scene loaded: {scene}");
        SceneLoaded?.Invoke(scene);
    }
}
