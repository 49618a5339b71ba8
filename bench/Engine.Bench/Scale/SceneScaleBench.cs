using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace GlowEngine.Bench.Scale;

/// <summary>
/// How building, unloading and destroying a scene grow with its size: n objects, each with a behaviour that
/// updates every frame, a running routine, a pending scheduled call and a sprite renderer (registered with the
/// render system); as n roots, or as n children of one parent. Each operation is timed once per iteration on a freshly built or emptied scene, so the figures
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
    private const int Family = 2;

    private string dir = "";
    private Runtime runtime = null!;
    private GameObject[] objects = [];

    [Params(1_000, 10_000, 100_000)]
    public int Objects;

    private sealed class Walker : Behaviour
    {
        public int Frames;
        protected internal override void Update() => Frames++;
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called by name on the instance.")]
        public void Later() { }
        public static void Make(Transform? parent)
        {
            var o = new GameObject("walker");
            o.Transform.SetParent(parent);
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<Walker>();
        }

        [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called by name on the instance.")]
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
            for (var i = 0; i < Objects; i++) Walker.Make(parent: null);
        });
        runtime.Scenes.Register(Family, "family", _ =>
        {
            var parent = new GameObject("parent").Transform;
            for (var i = 0; i < Objects; i++) Walker.Make(parent);
        });
        runtime.Scenes.SceneLoaded += scene =>
        {
            foreach (var walker in GameObject.FindObjectsOfType<Walker>())
            {
                walker.Invoke(nameof(Walker.Later), 1e7f);
                walker.StartCoroutine(walker.Idle());
            }
        };
    }

    [IterationSetup(Targets = [nameof(Build)])]
    public void Clear() => runtime.LoadFirstScene(Empty);

    [IterationSetup(Targets = [nameof(Unload), nameof(DestroyInOneFrame)])]
    public void Fill() => Load(Crowd);

    [IterationSetup(Targets = [nameof(DestroyChildrenInOneFrame)])]
    public void FillFamily() => Load(Family);

    private void Load(int scene)
    {
        runtime.LoadFirstScene(scene);
        runtime.Tick(1.0 / 60.0);
        objects = GameObject.FindObjectsOfType<Walker>().Select(w => w.GameObject).ToArray();
    }

    /// <summary>Creates the scene: objects, components, Awake/OnEnable, registration with every pass.</summary>
    [Benchmark]
    public void Build() => runtime.LoadFirstScene(Crowd);

    /// <summary>Replaces the scene by an empty one: every object disabled and destroyed.</summary>
    [Benchmark]
    public void Unload() => runtime.LoadFirstScene(Empty);

    /// <summary>Every object destroyed by game code in one frame (the frame's updates and routines included).</summary>
    [Benchmark]
    public void DestroyInOneFrame() => DestroyAll();

    /// <summary>Every child of one parent destroyed by game code in one frame: each leaves its parent's list.</summary>
    [Benchmark]
    public void DestroyChildrenInOneFrame() => DestroyAll();

    private void DestroyAll()
    {
        foreach (var o in objects) GameObject.Destroy(o);
        runtime.Tick(1.0 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
