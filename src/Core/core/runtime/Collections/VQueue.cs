using System.Collections.Concurrent;

namespace Velkor.VelkorCore.Scripts.Utils.Collections;

/// <summary>
/// The platform's lock-free first-in-first-out queue, able to drain itself and to remove one arbitrary item.
/// </summary>
/// <remarks>
/// NOTE: <see cref="Remove"/> drains and refills without a lock. Items enqueued by other threads meanwhile may land
/// before items that were ahead of them, and an item another thread dequeues during the drain is not seen.
/// </remarks>
public class VQueue<T> : ConcurrentQueue<T>
{
    /// <summary>Takes every item from the front until the queue is empty; returns them in queue order.</summary>
    public new List<T> Clear()
    {
        var drained = new List<T>();
        while (TryDequeue(out var item)) drained.Add(item);
        return drained;
    }

    /// <summary>Appends the items in sequence order.</summary>
    public void EnqueueAll(IEnumerable<T> items)
    {
        foreach (var item in items) base.Enqueue(item);
    }

    /// <summary>Removes the first item equal to <paramref name="item"/> (the item type's equality); the others keep their order.</summary>
    public void Remove(T item)
    {
        var comparer = EqualityComparer<T>.Default;
        if (!this.Any(queued => comparer.Equals(queued, item))) return;
        var drained = Clear();
        var index = drained.FindIndex(queued => comparer.Equals(queued, item));
        if (index >= 0) drained.RemoveAt(index);
        EnqueueAll(drained);
    }
}
