namespace GlowEngine;

/// <summary>
/// The behaviours of one per-frame pass (update or late update), in the order they were enabled. Adding and
/// removing are O(1) through a slot kept on the behaviour; removals leave holes that are compacted together (after
/// a pass, never during one), so that disabling or destroying n behaviours costs O(n).
/// </summary>
internal sealed class BehaviourList
{
    private readonly SlotList<Behaviour> items;

    public BehaviourList(bool late) =>
        items = late ? new SlotList<Behaviour>(static b => ref b.LateUpdateSlot) : new SlotList<Behaviour>(static b => ref b.UpdateSlot);

    public int LiveCount => items.Count;

    public void Add(Behaviour b) => items.Add(b);

    public void Remove(Behaviour b) => items.Remove(b);

    /// <summary>Calls <paramref name="callback"/> on every started, enabled, active entry present when the pass began.</summary>
    public void ForEachStarted(Action<Behaviour> callback)
    {
        items.BeginWalk();
        var count = items.RawCount;
        for (var i = 0; i < count; i++)
        {
            var b = items.RawAt(i);
            if (b is null || !b.Started || !b.IsActiveAndEnabled) continue;
            Lifecycle.Call(b, callback);
        }
        items.EndWalk();
    }
}
