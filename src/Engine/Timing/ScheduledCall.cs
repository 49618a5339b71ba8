namespace GlowEngine;

/// <summary>One pending call of <see cref="ScheduledCalls"/>: whose method, when, and how often.</summary>
internal sealed class ScheduledCall
{
    public required Behaviour Owner;
    public required string Name;
    public required Action Call;
    public double Due;
    public float Repeat;

    /// <summary>Scheduling order; breaks ties between calls due at the same time.</summary>
    public long Sequence;

    /// <summary>Cancelled calls stay in the queue until they come up, then are dropped.</summary>
    public bool Cancelled;

    /// <summary>Index in the owner's list of pending calls.</summary>
    public int OwnerSlot;
}
