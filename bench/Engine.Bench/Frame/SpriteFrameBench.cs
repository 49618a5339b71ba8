using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace GlowEngine.Bench.Frame;

/// <summary>
/// The window bench's sprite scene without the window: one <see cref="Runtime.Tick"/> with a full-frame background
/// and n sprites of 12 pictures in three sorting orders, every sprite moved every frame, drawn through the main
/// camera to the headless device. This is the engine's own CPU work in that frame (moving, sorting, projecting,
/// handing quads over), GL excluded: what the engine adds to raw Raylib-cs besides the device's calls.
/// Results: bench/results/rendering.md.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
public class SpriteFrameBench
{
    private string dir = "";
    private Runtime runtime = null!;

    [Params(60, 1_000, 10_000)]
    public int Sprites;

    private sealed class Mover : Behaviour
    {
        public readonly List<Transform> Moved = new();
        private float time;

        protected internal override void Update()
        {
            time += Time.DeltaTime;
            for (var i = 0; i < Moved.Count; i++)
            {
                var a = time * 2f + i;
                Moved[i].Position = new Vector3(-2.5f + i % 6 + MathF.Cos(a) * 0.3f, -4.2f + i / 6 % 11 * 0.9f + MathF.Sin(a) * 0.3f, 0);
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glow-bench-sprites-" + Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var device = GlowEngine.Graphics.Device;
        var background = new GameObject("bg").AddComponent<SpriteRenderer>();
        background.Sprite = Sprite.Create(device.CreateTexture(540, 960, new byte[540 * 960 * 4]), 83.1f, "bg");
        background.SortingOrder = -10;
        var pictures = Enumerable.Range(0, 12).Select(i => Sprite.Create(device.CreateTexture(80, 80, new byte[80 * 80 * 4]), 83.1f, "blob" + i)).ToArray();
        var mover = new GameObject("mover").AddComponent<Mover>();
        for (var i = 0; i < Sprites; i++)
        {
            var r = new GameObject("blob" + i % 12).AddComponent<SpriteRenderer>();
            r.Sprite = pictures[i % 12];
            r.Color = new Color(1, 1, 1, 0.85f);
            r.SortingOrder = i % 3;
            mover.Moved.Add(r.Transform);
        }
        for (var i = 0; i < 120; i++) runtime.Tick(1.0 / 60.0);
    }

    [Benchmark]
    public void Tick() => runtime.Tick(1.0 / 60.0);

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
