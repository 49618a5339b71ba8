using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace GlowEngine.Bench.Scale;

/// <summary>
/// How building, unloading and destroying a scene grow with its size: n root objects, each with a behaviour that
/// updates every frame, a running routine, a pending scheduled call and a sprite renderer (registered with the
/// render system). Each operation is timed once per iteration on a freshly built or emptied scene, so the figures
/// are whole operations, not averages over a warm loop. Linear growth means ×10 objects costs about ×10 time.
/// Results: bench/results/engine-scale.md.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 9)]
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
public class SceneScaleBench
{
    private const int Empty = 0;
    private const int Crowd = 1;

    private string dir = "";
    private Runtime runtime = null!;
    private GameObject[] roots = [];

    [Params(1_000, 10_000, 100_000)]
    public int Objects;

    private sealed class Walker : Behaviour
    {
        public int Frames;
        protected internal override void Update() => Frames++;
        public void Later() { }
        public System.Collections.IEnumerator Idle()
        {
            while (true) yield return null;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glow-bench-scale-" + Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        runtime.Scenes.Register(Empty, "empty", _ => { });
        runtime.Scenes.Register(Crowd, "crowd", _ =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var o = new GameObject("walker");
                o.AddComponent<SpriteRenderer>();
                o.AddComponent<Walker>();
            }
        });
        runtime.Scenes.SceneLoaded += scene =>
        {
            foreach (var root in scene.Roots)
            {
                var walker = root.GetComponent<Walker>()!;
                walker.Invoke(nameof(Walker.Later), 1e7f);
                walker.StartCoroutine(walker.Idle());
            }
        };
    }

    [IterationSetup(Targets = [nameof(Build)])]
    public void Clear() => runtime.LoadFirstScene(Empty);

    [IterationSetup(Targets = [nameof(Unload), nameof(DestroyInOneFrame)])]
    public void Fill()
    {
        runtime.LoadFirstScene(Crowd);
        runtime.Tick(1.0 / 60.0);
        roots = runtime.Scenes.ActiveScene.GetRootGameObjects();
    }

    /// <summary>Creates the scene: objects, components, Awake/OnEnable, registration with every pass.</summary>
    [Benchmark]
    public void Build() => runtime.LoadFirstScene(Crowd);

    /// <summary>Replaces the scene by an empty one: every object disabled and destroyed.</summary>
    [Benchmark]
    public void Unload() => runtime.LoadFirstScene(Empty);

    /// <summary>Every object destroyed by game code in one frame (the frame's updates and routines included).</summary>
    [Benchmark]
    public void DestroyInOneFrame()
    {
        foreach (var root in roots) GameObject.Destroy(root);
        runtime.Tick(1.0 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
