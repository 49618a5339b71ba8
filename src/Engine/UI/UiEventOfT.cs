namespace GlowEngine;

/// <summary>A list of listeners that receive one value, such as a slider's value-changed event.</summary>
/// <remarks>Same rules as <see cref="UiEvent"/>: listeners run in order; one that throws is logged.</remarks>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { Log.Exception(e, "in a user-interface listener"); }
        }
    }
}
