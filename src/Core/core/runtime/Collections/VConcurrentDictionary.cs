namespace Velkor.VelkorCore.Scripts.Utils.Collections;

/// <summary>The same map as <see cref="VConcurrentDict{K, V}"/> under its longer name.</summary>
public class VConcurrentDictionary<K, V> : VConcurrentDict<K, V> where K : notnull
{
    public VConcurrentDictionary() { }
    /// <summary>
    /// Throws ArgumentException when the collection holds the same key twice.
    /// </summary>
    public VConcurrentDictionary(IEnumerable<KeyValuePair<K, V>> collection) : base(collection) { }
    public VConcurrentDictionary(IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer) : base(collection, comparer) { }
    /// <summary>
    /// The base gives the comparer to both the map and its key locks, so both judge equal keys
    /// alike.
    /// </summary>
    public VConcurrentDictionary(IEqualityComparer<K>? comparer) : base(comparer) { }
    public VConcurrentDictionary(int concurrencyLevel, IEnumerable<KeyValuePair<K, V>> collection, IEqualityComparer<K>? comparer)
        : base(concurrencyLevel, collection, comparer) { }
    public VConcurrentDictionary(int concurrencyLevel, int capacity) : base(concurrencyLevel, capacity) { }
    public VConcurrentDictionary(int concurrencyLevel, int capacity, IEqualityComparer<K>? comparer) : base(concurrencyLevel, capacity, comparer) { }
}
