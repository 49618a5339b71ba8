namespace GlowSalon;

/// <summary>An event whose listeners the scene wires; invoking an empty one does nothing.</summary>
public sealed class WiredEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Runs every listener in wiring order.</summary>
    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}
