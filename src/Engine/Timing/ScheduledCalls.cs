using System.Reflection;

namespace GlowEngine;

/// <summary>
/// Calls of a behaviour's parameterless method by name after a delay of scaled time.
/// </summary>
/// <remarks>
/// The name is resolved once, at the call, into a cached delegate; an unknown name throws there.
/// A call is due when the clock has reached its due time (within a microsecond, so that 30 frames of
/// 1/60 s reach 0.5 s); due calls run in due-time order, ties in scheduling order. Calls survive
/// disabling and deactivation of their component and are dropped when it is destroyed.
/// </remarks>
public sealed class ScheduledCalls
{
    private const double Tolerance = 1e-6;
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private static readonly object CacheLock = new();

    private readonly Clock clock;
    private readonly List<Entry> pending = new();
    private long sequence;

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Repeat;
        public long Sequence;
    }

    internal ScheduledCalls(Clock clock) => this.clock = clock;

    public int PendingCount => pending.Count;

    internal void Schedule(Behaviour owner, string name, float delay, float repeatSeconds)
    {
        var method = Resolve(owner.GetType(), name)
            ?? throw new MissingMethodException($"{owner.GetType().Name} has no parameterless method \"{name}\" to schedule.");
        var entry = new Entry
        {
            Owner = owner,
            Name = name,
            Call = method.CreateDelegate<Action>(owner),
            Due = clock.TimeAsDouble + Math.Max(0f, delay),
            Repeat = repeatSeconds,
            Sequence = sequence++,
        };
        Insert(entry);
    }

    private void Insert(Entry entry)
    {
        // Keep the list ordered by (due, sequence): the front is always the next call.
        var i = pending.Count;
        while (i > 0 && (pending[i - 1].Due > entry.Due || pending[i - 1].Due == entry.Due && pending[i - 1].Sequence > entry.Sequence)) i--;
        pending.Insert(i, entry);
    }

    internal void Cancel(Behaviour owner, string? name) =>
        pending.RemoveAll(e => e.Owner == owner && (name is null || e.Name == name));

    internal bool IsPending(Behaviour owner, string name)
    {
        foreach (var e in pending)
            if (e.Owner == owner && e.Name == name) return true;
        return false;
    }

    /// <summary>Runs every call that is due at the current time, including calls scheduled by them that are due too.</summary>
    internal void Run()
    {
        var now = clock.TimeAsDouble + Tolerance;
        while (pending.Count > 0 && pending[0].Due <= now)
        {
            var e = pending[0];
            pending.RemoveAt(0);
            if (e.Owner.IsDestroyed) continue;
            if (e.Repeat > 0f)
            {
                e.Due += e.Repeat;
                e.Sequence = sequence++;
                Insert(e);
            }
            try { e.Call(); }
            catch (Exception ex) { Log.Exception(ex, $"in scheduled call {e.Name} of {e.Owner}"); }
        }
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
