using BenchmarkDotNet.Attributes;
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Utils.Files;
using Velkor.VelkorCore.Scripts.Utils.Singletons;

namespace GlowEngine.Bench.Services;

/// <summary>
/// The data pool's per-operation cost (every access converts to and from JSON under the key's lock) and a stop
/// followed by a fresh launch's load with 10,000 keys.
/// </summary>
[MemoryDiagnoser]
public class DataPoolBench
{
    private const int Keys = 10_000;
    private string dir = "";
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glow-pool-bench-" + Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        Log.ToConsole = false;
        VFile.OnStart();
        VSingleton<VDataPool>.ResetInstance();
        for (var i = 0; i < Keys; i++) VDataPool.Instance.Save<object>("key-" + i, i % 3 == 0 ? "text value " + i : i);
        VDataPool.Instance.Save("counter", 0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>A present key: look-up, lock, JSON read.</summary>
    [Benchmark]
    public int GetOrSet() => VDataPool.Instance.GetOrSet("key-1", 0);

    /// <summary>Read, change and write back one number under the key's lock.</summary>
    [Benchmark]
    public int Compute() => VDataPool.Instance.Compute<int>("counter", (has, v) => has ? v + 1 : 1);

    /// <summary>The stop's write of 10,000 keys, then a new process's first use reading them back.</summary>
    [Benchmark]
    public bool SaveDataAndFreshLoad()
    {
        VDataPool.Instance.SaveData();
        VSingleton<VDataPool>.ResetInstance();
        return VDataPool.Instance.HasKey("key-9999");
    }
}
