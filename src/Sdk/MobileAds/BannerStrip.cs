using System.Numerics;
using GlowEngine;
using GlowSdk.Widgets;

namespace GlowSdk.MobileAds;

/// <summary>
/// The banner on screen: a strip along one edge, taller while expanded, below the full-screen cards. An expanded
/// banner shrinks to the strip when the player collapses it or moves on to another scene, so it never hides the
/// tools of a level. While it is expanded, a clear shield over the rest of the screen takes the first press outside
/// it: that press collapses the banner and reaches nothing behind.
/// </summary>
internal sealed class BannerStrip
{
    public const int SortingOrder = 800;

    /// <summary>Canvas units per banner point: the standard 320-point banner spans the reference width.</summary>
    internal const float UnitsPerPoint = 1080f / 320f;

    private const float ExpandedHeight = 560f;
    private readonly GameObject root;
    private readonly RectTransform frame;
    private readonly GameObject collapseButton;
    private readonly GameObject shield;
    private readonly float stripHeight;
    private readonly SceneDirector scenes;

    public BannerStrip(BannerView view, bool expanded)
    {
        var canvas = SdkWidgets.Canvas("Banner", SortingOrder);
        root = canvas.GameObject;
        var edge = view.Position == AdPosition.Bottom ? 0f : 1f;
        stripHeight = BannerView.StripHeightOf(view.Size);
        var shieldFill = SdkWidgets.Fill("CollapseShield", canvas.Transform, new Color(0f, 0f, 0f, 0f));
        var shieldButton = shieldFill.GameObject.AddComponent<Button>();
        shieldButton.OnClick.AddListener(view.Collapse);
        shield = shieldFill.GameObject;
        var image = SdkWidgets.Panel("frame", canvas.Transform, new Vector2(0.5f, edge), Vector2.Zero, new Vector2(view.Size.Width * UnitsPerPoint, stripHeight), new Color(0.95f, 0.96f, 1f));
        frame = image.RectTransform;
        frame.Pivot = new Vector2(0.5f, edge);
        var t = image.Transform;
        SdkWidgets.Panel("edge", t, new Vector2(0.5f, 1 - edge), Vector2.Zero, new Vector2(1080, 4), new Color(0.75f, 0.78f, 0.86f));
        SdkWidgets.Label("badge", t, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(100, 60), "Ad", 36, SdkWidgets.Accent);
        SdkWidgets.Label("text", t, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(760, 120), "Glow Salon Pro: every look unlocked", 40, SdkWidgets.Ink);
        collapseButton = SdkWidgets.Button("CollapseButton", t, new Vector2(1, 1 - edge), new Vector2(-110, edge == 0 ? -50 : 50), new Vector2(190, 80), "Collapse", SdkWidgets.Quiet, SdkWidgets.Ink, view.Collapse).GameObject;
        SetExpanded(expanded);
        scenes = Runtime.Current.Scenes;
        scenes.SceneLoaded += CollapseOnSceneChange;
    }

    public bool IsExpanded { get; private set; }

    /// <summary>The strip's height in units of a 1080×1920 reference canvas.</summary>
    public float Height => frame.SizeDelta.Y;

    public void SetExpanded(bool expanded)
    {
        IsExpanded = expanded;
        frame.SizeDelta = new Vector2(frame.SizeDelta.X, expanded ? ExpandedHeight : stripHeight);
        collapseButton.SetActive(expanded);
        shield.SetActive(expanded);
    }

    public void Remove()
    {
        scenes.SceneLoaded -= CollapseOnSceneChange;
        GameObject.Destroy(root);
    }

    private void CollapseOnSceneChange(Scene scene)
    {
        if (IsExpanded) SetExpanded(false);
    }
}
