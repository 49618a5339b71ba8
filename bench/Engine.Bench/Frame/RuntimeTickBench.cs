using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace GlowEngine.Bench.Frame;

/// <summary>
/// One <see cref="Runtime.Tick"/> of a busy scene with no window: 1,000 behaviours that update each frame,
/// 1,000 running tweens (moves, scales and colour fades on their own objects), 100 scheduled calls pending and
/// 100 repeating ones due every frame, a main camera drawing 1,000 sprite renderers sorted by order and depth,
/// and a canvas with 20 text labels (a third of them rich text) and 20 images. The drawing goes to the headless
/// device, so this is the engine's own CPU work of a frame, GL excluded.
/// The goal is at most 0.25 ms and nothing allocated per frame once warm. Results: bench/results/engine-frame.md.
/// </summary>
[MemoryDiagnoser]
public class RuntimeTickBench
{
    private string dir = "";
    private Runtime runtime = null!;
    private readonly Transform[] churned = new Transform[50];

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glow-bench-frame-" + Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        for (var i = 0; i < 1000; i++)
        {
            var spinner = new GameObject("spinner" + i).AddComponent<Spinner>();
            if (i < 100) spinner.Invoke(nameof(Spinner.Later), 1e7f);
        }
        for (var i = 0; i < 1000; i++)
        {
            var o = new GameObject("tweened" + i);
            var swatch = o.AddComponent<Swatch>();
            // Long enough never to finish while measured: the pass itself is what is timed.
            switch (i % 3)
            {
                case 0: Tween.Position(o.Transform, new Vector3(i, 1, 0), 1e7f, Ease.InOutSine); break;
                case 1: Tween.Scale(o.Transform, 2f, 1e7f, Ease.OutBack); break;
                default: Tween.Alpha(swatch, 0f, 1e7f); break;
            }
        }
        for (var i = 0; i < 100; i++) new GameObject("ringer" + i).AddComponent<Spinner>().InvokeRepeating(nameof(Spinner.Later), 0f, 1f / 60f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var texture = GlowEngine.Graphics.Device.CreateTexture(64, 64, new byte[64 * 64 * 4]);
        for (var i = 0; i < 1000; i++)
        {
            var r = new GameObject("sprite" + i).AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(texture, 100f, "dot");
            r.SortingOrder = i % 3;
            r.Transform.Position = new Vector3(i % 30 * 0.2f - 3f, i / 30 * 0.2f - 3f, i % 7 * 0.1f);
        }
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        for (var i = 0; i < 20; i++)
        {
            var label = RectTransform.Create("label" + i, canvas).GameObject.AddComponent<Text>();
            label.Content = i % 3 == 0 ? $"<b>Coins</b> {i * 50}" : $"Level {i}";
            label.RectTransform.SizeDelta = new Vector2(600, 80);
            label.RectTransform.AnchoredPosition = new Vector2(0, 900 - i * 90);
            var image = RectTransform.Create("image" + i, canvas).GameObject.AddComponent<Image>();
            image.RectTransform.SizeDelta = new Vector2(100, 100);
        }
        for (var i = 0; i < churned.Length; i++) churned[i] = new GameObject("churned" + i).Transform;
        for (var i = 0; i < 120; i++) runtime.Tick(1.0 / 60.0);
    }

    [Benchmark(Baseline = true)]
    public void Tick() => runtime.Tick(1.0 / 60.0);

    /// <summary>The same frame plus 50 tweens created and 50 finished in it: the pool keeps churn free of garbage.</summary>
    [Benchmark]
    public void TickWithTweenChurn()
    {
        for (var i = 0; i < 50; i++) Tween.Scale(churned[i], 1f + i, 0f);
        runtime.Tick(1.0 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    public sealed class Spinner : Behaviour
    {
        public float Angle { get; private set; }
        protected internal override void Update() => Angle += Time.DeltaTime * 90f;
        public void Later() => Angle = 0f;
    }

    public sealed class Swatch : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }
}
