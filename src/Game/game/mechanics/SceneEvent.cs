namespace GlowSalon;

/// <summary>
/// An event of a mechanic with listeners from two sides: the scene binds its listeners once, when it is built
/// (<see cref="Bind"/>), and code adds listeners while the level runs (<see cref="AddListener"/>).
/// <see cref="RemoveAllListeners"/> drops only the run-time ones, so a mechanic that clears its event after
/// firing never unwires the scene; invoking runs the scene's listeners first, then the run-time ones.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<Action> sceneListeners = new();
    private readonly List<Action> runtimeListeners = new();

    /// <summary>Listeners the scene bound.</summary>
    public int SceneListenerCount => sceneListeners.Count;

    /// <summary>Listeners added while the level runs.</summary>
    public int RuntimeListenerCount => runtimeListeners.Count;

    /// <summary>Binds a listener of the scene itself; only the scene builder calls this.</summary>
    public void Bind(Action listener) => sceneListeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void AddListener(Action listener) => runtimeListeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => runtimeListeners.Remove(listener);

    /// <summary>Removes every run-time listener; the scene's stay bound.</summary>
    public void RemoveAllListeners() => runtimeListeners.Clear();

    /// <summary>Runs the scene's listeners in binding order, then the run-time ones; a listener added meanwhile waits for the next call.</summary>
    public void Invoke()
    {
        foreach (var l in sceneListeners.ToArray()) l();
        foreach (var l in runtimeListeners.ToArray()) l();
    }
}
