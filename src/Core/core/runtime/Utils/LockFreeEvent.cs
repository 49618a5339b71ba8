namespace Velkor.VelkorCore.Scripts.Utils;

/// <summary>
/// Subscription to a static event without a lock: the new handler list is built and swapped in with a
/// compare-and-swap, retried until no other thread changed the list meanwhile. Handlers may be added from any thread.
/// </summary>
public static class LockFreeEvent
{
    public static void Add(ref EventHandler? handlers, EventHandler? handler) => Swap(ref handlers, handler, adding: true);

    public static void Remove(ref EventHandler? handlers, EventHandler? handler) => Swap(ref handlers, handler, adding: false);

    private static void Swap(ref EventHandler? handlers, EventHandler? handler, bool adding)
    {
        var seen = Volatile.Read(ref handlers);
        while (true)
        {
            var updated = adding ? (EventHandler?)Delegate.Combine(seen, handler) : (EventHandler?)Delegate.Remove(seen, handler);
            var current = Interlocked.CompareExchange(ref handlers, updated, seen);
            if (ReferenceEquals(current, seen)) return;
            seen = current;
        }
    }
}
