namespace Velkor.VelkorCore.Scripts.Utils.Locks;

/// <summary>
/// The lock token of one key of a <see cref="LockMap{K}"/>: which thread holds it and how deeply.
/// Disposing releases one level; the outermost release frees the key for other threads.
/// </summary>
public sealed class LockKey<K> : IDisposable where K : notnull
{
    internal const int Free = 0;     // managed thread ids start at 1
    internal const int Retired = -1; // removed from the map; never granted again

    internal readonly LockMap<K> lockMap;
    internal readonly K key;
    internal int threadId;
    internal int codeDepth;
    internal bool forget;

    internal LockKey(LockMap<K> lockMap, K key)
    {
        this.lockMap = lockMap;
        this.key = key;
    }

    public K Key => key;

    /// <summary>Re-entry depth of the holding thread (0 while free).</summary>
    public int CodeDepth => codeDepth;

    internal int OwnerThread => Volatile.Read(ref threadId);

    internal bool IsHeld => OwnerThread > Free;

    /// <summary>Re-enters the lock when the calling thread already holds it.</summary>
    public bool TryLock()
    {
        if (OwnerThread != Environment.CurrentManagedThreadId) return false;
        codeDepth++;
        return true;
    }

    /// <summary>Asks that the key's token be dropped from the map when its outermost holder releases it
    /// (the guarded map no longer holds the key, so keeping a token for it would only grow the lock map).</summary>
    internal void ForgetOnRelease() => forget = true;

    /// <summary>Releases one level of the hold.</summary>
    /// <exception cref="SynchronizationLockException">The calling thread does not hold the key.</exception>
    public void Dispose()
    {
        if (OwnerThread != Environment.CurrentManagedThreadId || codeDepth == 0)
            throw new SynchronizationLockException($"The lock of key {key} is released by a thread that does not hold it.");
        if (--codeDepth == 0) lockMap.Unlock(this);
    }
}
