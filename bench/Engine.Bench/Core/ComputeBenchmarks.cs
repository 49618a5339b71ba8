using System.Collections.Concurrent;
using BenchmarkDotNet.Attributes;
using Velkor.VelkorCore.Scripts.Utils.Collections;

namespace GlowEngine.Bench.Core;

/// <summary>
/// <c>VConcurrentDict.Compute</c> against the platform's <c>ConcurrentDictionary.AddOrUpdate</c> doing the same
/// increment, on 1 and 4 threads, all on one key or each thread on its own keys. Figures are per increment.
/// </summary>
[MemoryDiagnoser]
public class ComputeBenchmarks
{
    private const int PerThread = 100_000;
    private const int KeysPerThread = 64;

    private VConcurrentDict<int, int> dict = null!;
    private ConcurrentDictionary<int, int> platform = null!;

    [Params(1, 4)]
    public int Threads { get; set; }

    [Params(false, true)]
    public bool SameKey { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dict = new VConcurrentDict<int, int>();
        platform = new ConcurrentDictionary<int, int>();
        // Keys exist from the start: the figures are of updates, not of first inserts.
        for (var k = 0; k < Threads * KeysPerThread; k++)
        {
            dict[k] = 0;
            platform[k] = 0;
        }
    }

    private int KeyOf(int thread, int i) => SameKey ? 0 : thread * KeysPerThread + (i & (KeysPerThread - 1));

    [Benchmark(Baseline = true, OperationsPerInvoke = PerThread)]
    public void AddOrUpdate() => Run(t =>
    {
        for (var i = 0; i < PerThread; i++) platform.AddOrUpdate(KeyOf(t, i), 1, static (_, old) => old + 1);
    });

    [Benchmark(OperationsPerInvoke = PerThread)]
    public void Compute() => Run(t =>
    {
        for (var i = 0; i < PerThread; i++) dict.Compute(KeyOf(t, i), static (found, old) => (found ? old : 0) + 1);
    });

    private void Run(Action<int> work)
    {
        if (Threads == 1)
        {
            work(0);
            return;
        }
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, work);
    }
}
