namespace GlowEngine;

/// <summary>
/// The behaviours of one per-frame pass (update or late update). Adding and removing is O(1) through a slot
/// index kept on the behaviour; a removal during the pass leaves a hole that is compacted after it.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new();
    private readonly bool late;
    private bool hasHoles;
    private bool iterating;

    public BehaviourList(bool late) => this.late = late;

    public int LiveCount { get; private set; }

    private ref int SlotOf(Behaviour b) => ref late ? ref b.LateUpdateSlot : ref b.UpdateSlot;

    public void Add(Behaviour b)
    {
        ref var slot = ref SlotOf(b);
        if (slot >= 0) return;
        slot = items.Count;
        items.Add(b);
        LiveCount++;
    }

    public void Remove(Behaviour b)
    {
        ref var slot = ref SlotOf(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        hasHoles = true;
        LiveCount--;
        if (!iterating) Compact();
    }

    /// <summary>Calls <paramref name="callback"/> on every started, enabled, active entry present when the pass began.</summary>
    public void ForEachStarted(Action<Behaviour> callback)
    {
        iterating = true;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            if (b is null || !b.Started || !b.IsActiveAndEnabled) continue;
            Lifecycle.Call(b, callback);
        }
        iterating = false;
        if (hasHoles) Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var b = items[read];
            if (b is null) continue;
            SlotOf(b) = write;
            items[write++] = b;
        }
        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}
