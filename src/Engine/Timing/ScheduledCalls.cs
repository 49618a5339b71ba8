using System.Reflection;

namespace GlowEngine;

/// <summary>
/// Calls of a behaviour's parameterless method by name after a delay of scaled time.
/// </summary>
/// <remarks>
/// <para>The name is resolved once, at the call, into a cached delegate; an unknown name throws there.
/// A call is due when the clock has reached its due time (within <see cref="Clock.Tolerance"/>); due calls run
/// in due-time order, ties in scheduling order. Calls survive disabling and deactivation of their component and
/// are dropped when it is destroyed.</para>
/// <para>The calls wait in a binary heap keyed by (due time, scheduling order), so scheduling and running a call
/// cost O(log n) however many are pending. Each behaviour also lists its own pending calls: cancelling and
/// asking by name look only at the owner's calls. A cancelled call is marked and dropped when it comes up; the
/// heap is rebuilt without them once they outnumber the live calls.</para>
/// </remarks>
public sealed class ScheduledCalls
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private static readonly object CacheLock = new();

    private readonly Clock clock;
    private readonly PriorityQueue<ScheduledCall, DueOrder> queue = new(DueOrder.Comparer);
    private long sequence;
    private int live;

    private readonly record struct DueOrder(double Due, long Sequence)
    {
        public static readonly IComparer<DueOrder> Comparer = Comparer<DueOrder>.Create(static (a, b) =>
        {
            var byDue = a.Due.CompareTo(b.Due);
            return byDue != 0 ? byDue : a.Sequence.CompareTo(b.Sequence);
        });
    }

    internal ScheduledCalls(Clock clock) => this.clock = clock;

    /// <summary>Calls scheduled and not yet run (one-shots) or not cancelled (repeating ones).</summary>
    public int PendingCount => live;

    internal void Schedule(Behaviour owner, string name, float delay, float repeatSeconds)
    {
        var method = Resolve(owner.GetType(), name)
            ?? throw new MissingMethodException($"{owner.GetType().Name} has no parameterless method \"{name}\" to schedule.");
        var call = new ScheduledCall
        {
            Owner = owner,
            Name = name,
            Call = method.CreateDelegate<Action>(owner),
            Due = clock.TimeAsDouble + Math.Max(0f, delay),
            Repeat = repeatSeconds,
        };
        var own = owner.PendingCalls ??= new List<ScheduledCall>(2);
        call.OwnerSlot = own.Count;
        own.Add(call);
        live++;
        Enqueue(call);
    }

    private void Enqueue(ScheduledCall call)
    {
        call.Sequence = sequence++;
        queue.Enqueue(call, new DueOrder(call.Due, call.Sequence));
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        var own = owner.PendingCalls;
        if (own is null) return;
        for (var i = own.Count - 1; i >= 0; i--)
        {
            var call = own[i];
            if (name is not null && call.Name != name) continue;
            call.Cancelled = true;
            Detach(call);
        }
        if (queue.Count > 2 * live + 64) DropCancelled();
    }

    internal static bool IsPending(Behaviour owner, string name)
    {
        var own = owner.PendingCalls;
        if (own is null) return false;
        foreach (var call in own)
            if (call.Name == name) return true;
        return false;
    }

    /// <summary>Runs every call that is due at the current time, including calls scheduled by them that are due too.</summary>
    internal void Run()
    {
        var now = clock.TimeAsDouble + Clock.Tolerance;
        while (queue.TryPeek(out var call, out var order) && order.Due <= now)
        {
            queue.Dequeue();
            if (call.Cancelled) continue;
            if (call.Owner.IsDestroyed)
            {
                Detach(call);
                continue;
            }
            if (call.Repeat > 0f)
            {
                call.Due += call.Repeat;
                Enqueue(call);
            }
            else
            {
                Detach(call);
            }
            try { call.Call(); }
            catch (Exception ex) { Log.Exception(ex, $"in scheduled call {call.Name} of {call.Owner}"); }
        }
    }

    /// <summary>Takes a call out of its owner's list (swapping the last one into its place).</summary>
    private void Detach(ScheduledCall call)
    {
        var own = call.Owner.PendingCalls!;
        var last = own[^1];
        own[call.OwnerSlot] = last;
        last.OwnerSlot = call.OwnerSlot;
        own.RemoveAt(own.Count - 1);
        live--;
    }

    private void DropCancelled()
    {
        var keep = new List<(ScheduledCall, DueOrder)>(live);
        while (queue.TryDequeue(out var call, out var order))
            if (!call.Cancelled) keep.Add((call, order));
        queue.EnqueueRange(keep);
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (CacheLock)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (found is not null && found.ReturnType != typeof(void)) found = null;
            MethodCache[(type, name)] = found;
            return found;
        }
    }
}
