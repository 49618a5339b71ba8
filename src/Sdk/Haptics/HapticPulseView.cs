/*
 * Awake builds four edge images, switched off, and must have run before Pulse, which touches each
 * of them. Pulse only sets the shared strength and remaining time; Update then turns these into a
 * falling alpha, frame by frame, in unscaled time.
 */
using System.Numerics;
using GlowEngine;

namespace GlowSdk.Haptics;

/// <summary>Shows each haptic pattern as a brief glow along the screen edges, stronger for stronger patterns.</summary>
internal sealed class HapticPulseView : Behaviour
{
    private const float PulseSeconds = 0.16f;
    private readonly Image[] edges = new Image[4];
    private float remaining;
    private float strength;

    public void Pulse(HapticPattern pattern)
    {
        // A pulse during a fade replaces the old strength and restarts the full time; nothing adds
        // up.
        strength = SimulatedHaptics.Strength(pattern);
        remaining = PulseSeconds;
        foreach (var e in edges) e.Enabled = true;
    }

    protected override void Awake()
    {
        var canvas = GameObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.SortingOrder = 900;
        (Vector2 Min, Vector2 Max)[] bands = [(new(0, 0), new(1, 0.012f)), (new(0, 0.988f), new(1, 1)), (new(0, 0), new(0.02f, 1)), (new(0.98f, 0), new(1, 1))];
        for (var i = 0; i < 4; i++)
        {
            var o = new GameObject("edge");
            o.Transform.SetParent(Transform, worldPositionStays: false);
            var rect = RectTransform.Of(o);
            // The anchors are fractions of the canvas, so with no size delta a band's thickness
            // follows them: 0.012 of 1920 is about 23 units.
            rect.AnchorMin = bands[i].Min;
            rect.AnchorMax = bands[i].Max;
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
            edges[i] = o.AddComponent<Image>();
            edges[i].RaycastTarget = false;
            edges[i].Color = new Color(1f, 0.55f, 0.75f, 0f);
            edges[i].Enabled = false;
        }
    }

    protected override void Update()
    {
        // The frame that reaches zero still passes here once, which lets the loop below switch the
        // edges off.
        if (remaining <= 0) return;
        remaining = Math.Max(0, remaining - Time.UnscaledDeltaTime);
        // Linear fade: with 0.12 of 0.16 seconds left, alpha is 0.75 of strength.
        var alpha = strength * remaining / PulseSeconds;
        foreach (var e in edges)
        {
            e.Color = e.Color.WithAlpha(alpha);
            // An invisible edge still costs fill on a software renderer: switch it off between pulses.
            e.Enabled = alpha > 0;
        }
    }
}
