using BenchmarkDotNet.Attributes;

namespace GlowEngine.Bench.Scale;

/// <summary>
/// Per-frame costs that must not grow with what merely exists: a frame with 100 repeating calls due every frame
/// beside n calls pending far in the future; a <see cref="GameObject.Find"/> of a name that is not there among n
/// objects (the index by name answers at once), and of the name all n waiting objects share (linear in n).
/// Results: bench/results/engine-scale.md.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
public class FrameScaleBench
{
    private string dir = "";
    private Runtime runtime = null!;

    [Params(1_000, 10_000, 100_000)]
    public int Pending;

    private sealed class Caller : Behaviour
    {
        public int Calls;
        public void Ring() => Calls++;
    }

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glow-bench-calls-" + Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        for (var i = 0; i < Pending; i++) new GameObject("waiting").AddComponent<Caller>().Invoke(nameof(Caller.Ring), 1e7f);
        for (var i = 0; i < 100; i++) new GameObject("ringing").AddComponent<Caller>().InvokeRepeating(nameof(Caller.Ring), 0f, 1f / 60f);
        for (var i = 0; i < 120; i++) runtime.Tick(1.0 / 60.0);
    }

    /// <summary>One frame: 100 due calls run and go back into the queue beside the pending ones.</summary>
    [Benchmark]
    public void FrameWithDueCalls() => runtime.Tick(1.0 / 60.0);

    [Benchmark]
    public GameObject? FindMissing() => GameObject.Find("nobody");

    [Benchmark]
    public GameObject? FindSharedName() => GameObject.Find("waiting");

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
