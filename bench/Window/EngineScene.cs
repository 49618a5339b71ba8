using System.Numerics;

namespace GlowEngine.WindowBench;

/// <summary>The measured scene through our engine: a full-frame background and moving alpha-blended sprites, optionally UI and particles.</summary>
internal sealed class EngineScene : Behaviour
{
    public const float CameraDistance = 10f;
    private readonly List<Transform> movers = new();

    /// <summary>Seconds of scene time the sprites have moved for (the raw scene is drawn at the same times).</summary>
    public float Time { get; private set; }

    public static EngineScene Build(int sprites, bool withUiAndParticles)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -CameraDistance);
        var library = SpriteLibrary.Current;
        library.Register("bg", BenchArt.Background);
        // The background fills the frame at the camera's distance: 960 px tall = 2·d·tan(30°) units.
        var frameHeightUnits = 2f * CameraDistance * MathF.Tan(30f * Mathf.Deg2Rad);
        var bg = new GameObject("bg").AddComponent<SpriteRenderer>();
        bg.Sprite = library.Load("bg", pixelsPerUnit: 960f / frameHeightUnits);
        bg.SortingOrder = -10;

        var scene = new GameObject("bench").AddComponent<EngineScene>();
        for (var i = 0; i < sprites; i++)
        {
            var name = $"blob{i % 12}";
            library.Register(name, BenchArt.Blob(i % 12));
            var r = new GameObject(name).AddComponent<SpriteRenderer>();
            r.Sprite = library.Load(name, pixelsPerUnit: 960f / frameHeightUnits);
            r.Color = new Color(1, 1, 1, 0.85f);
            r.SortingOrder = i % 3;
            scene.movers.Add(r.Transform);
        }
        if (withUiAndParticles) AddUiAndParticles();
        return scene;
    }

    /// <summary>Each sprite circles its own centre, so every frame moves every quad; past 66 sprites the grid repeats over the frame.</summary>
    public static Vector3 PositionOf(int index, float time)
    {
        var col = index % 6; var row = index / 6 % 11;
        var centre = new Vector3(-2.5f + col * 1.0f, -4.2f + row * 0.9f, 0);
        var a = time * 2f + index;
        return centre + new Vector3(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0);
    }

    protected internal override void Update()
    {
        Time += GlowEngine.Time.DeltaTime;
        for (var i = 0; i < movers.Count; i++) movers[i].Position = PositionOf(i, Time);
    }

    private static void AddUiAndParticles()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        for (var i = 0; i < 3; i++)
        {
            var t = RectTransform.Create($"label{i}", canvas).GameObject.AddComponent<Text>();
            t.Content = i == 0 ? "Level 12" : i == 1 ? "<b>Coins</b> 1250" : "Tap to continue";
            t.FontSize = 56;
            t.RectTransform.SizeDelta = new Vector2(800, 90);
            t.RectTransform.AnchoredPosition = new Vector2(0, 700 - i * 120);
        }
        var panel = RectTransform.Create("panel", canvas).GameObject.AddComponent<Image>();
        panel.Color = new Color(1, 1, 1, 0.5f);
        panel.RectTransform.SizeDelta = new Vector2(900, 200);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -800);
        var sparkles = new GameObject("sparkles").AddComponent<ParticleSystem>();
        sparkles.RateOverTime = 60f;
        sparkles.StartLifetime = 2f;
        sparkles.StartSpeed = 1.5f;
        sparkles.StartSize = 0.15f;
        sparkles.StartColor = new Color(1f, 0.95f, 0.6f, 0.8f);
        sparkles.SortingOrder = 5;
    }
}
