using System.Collections.Concurrent;

namespace Velkor.VelkorCore.Scripts.Utils.Locks;

/// <summary>
/// Per-key, thread-owned, re-entrant spin locks, plus a whole-map lock (<see cref="LockAll"/>).
/// </summary>
/// <remarks>
/// <para>Each key that has ever been locked owns one <see cref="LockKey{K}"/> in <see cref="dictionary"/>; the token
/// is free, held by one thread (with a re-entry depth) or retired. Keeping the token between locks means an
/// uncontended lock of a known key allocates nothing. A retired token is never handed out again, so a thread
/// that still holds a reference to it simply looks the key up afresh.</para>
/// <para>Waiting threads yield their time slice and retry: no fairness, no time-out. A key lock must be released on
/// the thread that took it. <see cref="LockAll"/> must not be called by a thread that holds a key of the same map.</para>
/// </remarks>
public sealed class LockMap<K> where K : notnull
{
    private readonly ConcurrentDictionary<K, LockKey<K>> dictionary;

    // 1 while a whole-map lock is held or being taken: no new key lock is granted then.
    private int lockAll;

    public LockMap() : this(null) { }

    /// <summary>A map whose keys compare with <paramref name="comparer"/> (the comparer of the map it guards).</summary>
    public LockMap(IEqualityComparer<K>? comparer) => dictionary = new ConcurrentDictionary<K, LockKey<K>>(comparer);

    /// <summary>Tries once to lock <paramref name="key"/> for the calling thread (re-entry deepens the hold).</summary>
    public bool TryLock(K key, out LockKey<K>? lockKey)
    {
        var me = Environment.CurrentManagedThreadId;
        while (true)
        {
            var token = dictionary.GetOrAdd(key, static (k, map) => new LockKey<K>(map, k), this);
            if (token.OwnerThread == me)
            {
                // Re-entry is granted even while a whole-map lock waits: this thread already counts as a holder,
                // and refusing would leave both sides waiting for each other.
                token.codeDepth++;
                lockKey = token;
                return true;
            }
            if (Volatile.Read(ref lockAll) != 0) break;
            var owner = Interlocked.CompareExchange(ref token.threadId, me, LockKey<K>.Free);
            if (owner == LockKey<K>.Retired) continue; // dropped from the map meanwhile: look the key up again
            if (owner != LockKey<K>.Free) break;
            // A whole-map lock may have started between the check above and the take: it has not seen us, so give way.
            if (Volatile.Read(ref lockAll) != 0)
            {
                Interlocked.Exchange(ref token.threadId, LockKey<K>.Free);
                break;
            }
            token.codeDepth = 1;
            lockKey = token;
            return true;
        }
        lockKey = null;
        return false;
    }

    /// <summary>Locks <paramref name="key"/>, yielding the time slice between attempts until it is granted.</summary>
    public LockKey<K> Lock(K key)
    {
        LockKey<K>? token;
        while (!TryLock(key, out token)) Thread.Yield();
        return token!;
    }

    /// <summary>
    /// Stops new key locks, then waits until every key lock held by any thread has been released.
    /// Dispose the result to let key locks through again.
    /// </summary>
    public LockAllKey<K> LockAll()
    {
        while (Interlocked.CompareExchange(ref lockAll, 1, 0) != 0) Thread.Yield();
        // Wait for each holder to release, then retire its token in the same atomic step so no thread can take it
        // in between; retired tokens leave the map, so keys that left the guarded map leave no trace here.
        foreach (var entry in dictionary)
        {
            while (Interlocked.CompareExchange(ref entry.Value.threadId, LockKey<K>.Retired, LockKey<K>.Free) > LockKey<K>.Free)
                Thread.Yield();
            dictionary.TryRemove(entry);
        }
        return new LockAllKey<K>(this);
    }

    /// <summary>Lets key locks through again after <see cref="LockAll"/>.</summary>
    public void UnlockAll() => Volatile.Write(ref lockAll, 0);

    /// <summary>True while some thread holds <paramref name="key"/>.</summary>
    public bool IsLocked(K key) => dictionary.TryGetValue(key, out var token) && token.IsHeld;

    /// <summary>True while no key of the map is held by any thread.</summary>
    public bool IsEmpty => dictionary.All(static e => !e.Value.IsHeld);

    /// <summary>Releases the outermost hold of <paramref name="token"/>; retires it when its key is to be forgotten.</summary>
    internal void Unlock(LockKey<K> token)
    {
        if (!token.forget)
        {
            Volatile.Write(ref token.threadId, LockKey<K>.Free);
            return;
        }
        Volatile.Write(ref token.threadId, LockKey<K>.Retired);
        dictionary.TryRemove(new KeyValuePair<K, LockKey<K>>(token.key, token));
    }
}
