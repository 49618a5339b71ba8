using System.Collections;
using System.Collections.Concurrent;
using Velkor.VelkorCore.Scripts.Utils.Locks;

namespace Velkor.VelkorCore.Scripts.Utils.Collections;

/// <summary>
/// The platform's concurrent hash map with atomic read-modify-write operations per key.
/// </summary>
/// <remarks>
/// <para>Every operation that changes a key holds that key's lock (<see cref="LockMap{K}"/>) for its whole run, so two
/// callers on one key never interleave while callers on different keys never wait for each other. The lock is
/// re-entrant: a function running under a key's lock may call operations on the same key of the same map.
/// Plain reads take no lock; each read is consistent, but it may see a value a locked operation is about to change.</para>
/// <para>"Nothing" means the null reference: a function result of null removes the key. Value types never count as null.</para>
/// <para>WARNING: do not call <see cref="Clear"/> while holding a key lock of the same map (it would wait for itself),
/// and do not lock a second key from inside a function (two threads doing so in opposite orders deadlock).</para>
/// </remarks>
public class VConcurrentDict<K, V> : ConcurrentDictionary<K, V>, IDictionary where K : notnull
{
    private readonly LockMap<K> lockMap;

    public VConcurrentDict() : base() => lockMap = new LockMap<K>();

    public VConcurrentDict(IEnumerable<KeyValuePair<K, V>> collection) : base(collection) => lockMap = new LockMap<K>();

    public VConcurrentDict(IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer) : base(collection, comparer) =>
        lockMap = new LockMap<K>(comparer);

    public VConcurrentDict(IEqualityComparer<K>? comparer) : base(comparer) => lockMap = new LockMap<K>(comparer);

    public VConcurrentDict(int concurrencyLevel, IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : base(concurrencyLevel, collection, comparer) => lockMap = new LockMap<K>(comparer);

    public VConcurrentDict(int concurrencyLevel, int capacity) : base(concurrencyLevel, capacity) => lockMap = new LockMap<K>();

    public VConcurrentDict(int concurrencyLevel, int capacity, IEqualityComparer<K>? comparer)
        : base(concurrencyLevel, capacity, comparer) => lockMap = new LockMap<K>(comparer);

    /// <summary>
    /// Under the key's lock: <paramref name="function"/> gets (true, stored value) or (false, default); its result is
    /// stored, or removes the key when it is null. Returns the result.
    /// </summary>
    public V Compute(K key, Func<bool, V, V> function)
    {
        using var held = lockMap.Lock(key);
        var found = TryGetValue(key, out var current);
        var result = function(found, current!);
        Store(held, key, result);
        return result;
    }

    /// <summary>Under the key's lock, when present: stores <paramref name="function"/>'s result (null removes the key) and returns (true, result); else (false, default).</summary>
    public (bool, V) ComputeIfPresent(K key, Func<V, V> function)
    {
        using var held = lockMap.Lock(key);
        if (!TryGetValue(key, out var current)) return (false, default!);
        var result = function(current);
        Store(held, key, result);
        return (true, result);
    }

    /// <summary>Under the key's lock, when present: runs <paramref name="callback"/> with the stored value and returns true; else false. Stores nothing.</summary>
    public bool ComputeIfPresent(K key, Action<V> callback)
    {
        using var held = lockMap.Lock(key);
        if (!TryGetValue(key, out var current)) return false;
        callback(current);
        return true;
    }

    /// <summary>
    /// Under the key's lock: when present returns (false, stored value) without calling <paramref name="function"/>;
    /// when absent stores its result unless null and returns (true, result).
    /// </summary>
    public (bool, V) ComputeIfAbsent(K key, Func<V> function)
    {
        using var held = lockMap.Lock(key);
        if (TryGetValue(key, out var current)) return (false, current);
        var result = function();
        if (result is not null) base[key] = result;
        return (true, result);
    }

    /// <summary>Under the key's lock, when absent: runs <paramref name="callback"/> and returns true; when present false. Stores nothing.</summary>
    public bool ComputeIfAbsent(K key, Action callback)
    {
        using var held = lockMap.Lock(key);
        if (ContainsKey(key)) return false;
        callback();
        return true;
    }

    /// <summary>The stored value (read without the lock), or else under the key's lock the value stored meanwhile or <paramref name="value"/>, now stored.</summary>
    public V GetOrSet(K key, V value)
    {
        if (TryGetValue(key, out var found)) return found;
        using var held = lockMap.Lock(key);
        if (TryGetValue(key, out found)) return found;
        base[key] = value;
        return value;
    }

    /// <summary>The stored value or <paramref name="defaultValue"/>, read without the lock.</summary>
    public V GetOrDefault(K key, V defaultValue) => TryGetValue(key, out var found) ? found : defaultValue;

    /// <summary>Stores <paramref name="value"/> when the key is present (checked again under its lock); false when absent.</summary>
    public bool Replace(K key, V value)
    {
        if (!ContainsKey(key)) return false;
        using var held = lockMap.Lock(key);
        if (!ContainsKey(key)) return false;
        base[key] = value;
        return true;
    }

    /// <summary>Read: the stored value without the lock (<see cref="KeyNotFoundException"/> when absent). Write: stores under the key's lock.</summary>
    public new V this[K key]
    {
        get => base[key];
        set
        {
            using var held = lockMap.Lock(key);
            base[key] = value;
        }
    }

    /// <summary>The untyped indexer: the key (and value) must be of the map's types, else <see cref="InvalidCastException"/>.</summary>
    object? IDictionary.this[object key]
    {
        get => this[(K)key];
        set => this[(K)key] = (V)value!;
    }

    /// <summary>Stops new key locks, waits for every held key lock to be released, empties the map.</summary>
    public new void Clear()
    {
        using var all = lockMap.LockAll();
        base.Clear();
    }

    /// <summary>Under the key's lock: the key is present and its value equals the pair's value.</summary>
    public bool Contains(KeyValuePair<K, V> pair)
    {
        using var held = lockMap.Lock(pair.Key);
        return TryGetValue(pair.Key, out var current) && EqualityComparer<V>.Default.Equals(current, pair.Value);
    }

    /// <summary>Under the key's lock: stores the value, replacing an existing one.</summary>
    public void Add(K key, V value)
    {
        using var held = lockMap.Lock(key);
        base[key] = value;
    }

    /// <summary>Under the key's lock: removes the key; true when it was present.</summary>
    public bool Remove(K key)
    {
        using var held = lockMap.Lock(key);
        if (!TryRemove(key, out _)) return false;
        held.ForgetOnRelease();
        return true;
    }

    private void Store(LockKey<K> held, K key, V result)
    {
        if (result is not null)
        {
            base[key] = result;
        }
        else if (TryRemove(key, out _))
        {
            held.ForgetOnRelease();
        }
    }
}
