using GlowEngine;

namespace GlowSalon.Scenes;

/// <summary>
/// Takes the level's own before and after for the comparison: the scene as the main camera sees it when the first
/// step opens (its prompt appears), and again, through the same view, as the level ends (the frame its star comes
/// up). The hint hand and the celebration are left out of both; the interface is never in them.
/// </summary>
public sealed class CompareSnapshots : Behaviour
{
    /// <summary>Pixels of each snapshot: the comparison's 640 × 800 frame at the reference size.</summary>
    public const int Width = 640, Height = 800;

    public Text stepPrompt = null!;
    public GameObject hintHand = null!;
    public GameObject celebrations = null!;
    public CompareReveal reveal = null!;

    private Camera view = null!;
    private RenderTexture? before, after;

    public bool HasBefore => before is not null;
    public bool HasAfter => after is not null;

    protected override void Awake()
    {
        view = SceneKit.Obj("compareView", Transform).AddComponent<Camera>();
        // Only an enabled camera is listed; this one draws when asked and never becomes the main one.
        view.Enabled = false;
    }

    protected override void LateUpdate()
    {
        var main = Camera.Main;
        if (main is null) return;
        if (before is null && stepPrompt.Content.Length > 0)
        {
            view.FieldOfView = SameWidthFieldOfView(main.FieldOfView, main.Aspect);
            view.BackgroundColor = main.BackgroundColor;
            view.Transform.Position = main.Transform.Position;
            view.Transform.Rotation = main.Transform.Rotation;
            before = Snapshot();
        }
        else if (before is not null && after is null && uiManager_script.ins.starCelebration.ActiveSelf)
        {
            after = Snapshot();
            reveal.Show(Sprite.Create(before, name: "compare-before"), Sprite.Create(after, name: "compare-after"));
        }
    }

    /// <summary>
    /// The vertical field of view that shows, in the snapshot's wider frame, the width the player's frame of
    /// <paramref name="aspect"/> shows at <paramref name="fieldOfView"/>: the same girl as large, less above and below her.
    /// </summary>
    public static float SameWidthFieldOfView(float fieldOfView, float aspect)
    {
        var halfHeight = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f) * aspect * Height / Width;
        return 2f * MathF.Atan(halfHeight) * Mathf.Rad2Deg;
    }

    private RenderTexture Snapshot()
    {
        var target = RenderTexture.Create(Width, Height);
        var hidden = hintHand.GetComponentsInChildren<Renderer>().Concat(celebrations.GetComponentsInChildren<Renderer>()).Where(r => r.Enabled).ToList();
        foreach (var r in hidden) r.Enabled = false;
        try { view.Render(target); }
        finally { foreach (var r in hidden) r.Enabled = true; }
        return target;
    }

    protected override void OnDestroy()
    {
        before?.Release();
        after?.Release();
    }
}
