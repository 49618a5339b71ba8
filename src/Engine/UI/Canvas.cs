using System.Numerics;

namespace GlowEngine;

/// <summary>
/// The root of a screen-space user interface: its children are laid out in canvas units of a reference
/// resolution and drawn above the world, in hierarchy order (later siblings on top).
/// </summary>
/// <remarks>
/// <para>The scale from canvas units to screen pixels blends the width ratio and the height ratio of the screen
/// to the reference resolution (<see cref="MatchWidthOrHeight"/>: 0 follows the width, 1 the height), in
/// logarithmic space so that a screen twice as wide and half as tall as the reference keeps the scale at 1 when
/// matching halfway. On a screen of the reference aspect every choice gives the same scale.</para>
/// <para>The canvas's own object is placed at the screen's centre with that scale, so the world positions of
/// its children are screen pixels. A canvas nested under another canvas is laid out as a plain element of it.</para>
/// </remarks>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height; the default halfway suits portrait windows of nearby aspects.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in ascending order; the higher order is on top and receives the pointer first.</summary>
    public int SortingOrder { get; set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor => ScaleFor(ScreenSize);

    /// <summary>The canvas's size in canvas units for the current screen.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    internal bool IsRoot
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>The scale for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, Mathf.LerpUnclamped(logWidth, logHeight, Mathf.Clamp01(MatchWidthOrHeight)));
    }

    /// <summary>Sizes the root rectangle to the screen and centres the canvas on it.</summary>
    internal void LayoutRoot()
    {
        var screen = ScreenSize;
        var scale = ScaleFor(screen);
        RectTransform.LayoutAsRoot(screen / scale);
        var position = new Vector3(screen / 2f, 0f);
        if (Transform.Position != position) Transform.Position = position;
        var localScale = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != localScale) Transform.LocalScale = localScale;
    }

    private Vector2 ScreenSize => new(Runtime.ScreenWidth, Runtime.ScreenHeight);

    protected internal override void OnEnable() => Runtime.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Runtime.Ui.RemoveCanvas(this);
}
