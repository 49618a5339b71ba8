namespace GlowEngine;

/// <summary>
/// A list of parameterless listeners, such as a button's click. Listeners run in the order they were added;
/// one that throws is logged and the others still run, so a faulty handler cannot swallow a click.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener. A listener added or removed while this runs takes effect next time.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Log.Exception(e, "in a user-interface listener"); }
        }
    }
}
