/*
 * Times one counter increment on a single thread under a plain monitor, a keyed lock, and that
 * keyed lock taken twice, with the monitor as baseline.
 */
using BenchmarkDotNet.Attributes;
using Velkor.VelkorCore.Scripts.Utils.Locks;

namespace GlowEngine.Bench.Core;

/// <summary>An uncontended <c>LockMap</c> lock and release of one key against a <c>lock</c> statement.</summary>
[MemoryDiagnoser]
public class LockBenchmarks
{
    private readonly LockMap<int> map = new();
    private readonly object gate = new();
    private int counter;

    [Benchmark(Baseline = true)]
    public int LockStatement()
    {
        lock (gate) return ++counter;
    }

    [Benchmark]
    public int LockMapLockDispose()
    {
        using (map.Lock(7)) return ++counter;
    }

    [Benchmark]
    public int LockMapReentrant()
    {
        // The second lock is taken while this thread still holds the first; they are released
        // inner first.
        using (map.Lock(7))
        using (map.Lock(7))
            return ++counter;
    }
}
