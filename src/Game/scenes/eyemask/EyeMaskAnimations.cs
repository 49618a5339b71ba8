using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.EyeMask;

/// <summary>
/// The animation controllers of the eye-mask level (the patches' own are in <see cref="EyePatchAnimations"/>).
/// The hands-rub clip advances only while the player holds, so its rubbing part is the hold time of the step.
/// </summary>
public static class EyeMaskAnimations
{
    /// <summary>Seconds the ring takes to fill while the patches work.</summary>
    public const float RingSeconds = 3f;

    public const int RingDots = 12;

    /// <summary>Seconds of holding that rub the serum in.</summary>
    public const float RubSeconds = 3f;

    // The slide-in that the first hold plays before the rubbing.
    private const float RubStart = 0.5f;

    /// <summary>Where the right hand waits below and beside the frame, from its place on the cheek (the left mirrors it).</summary>
    public static readonly Vector3 HandOffstage = new(9, -5, 0);

    private static (float, Vector3) K(float t, float s) => (t, new Vector3(s, s, 1));

    /// <summary>
    /// The ring: it pops up, its dots light one by one while the patches work, then it bows out; its end opens
    /// the peel step through the relay and the ring puts itself away.
    /// </summary>
    public static AnimatorController Ring()
    {
        var clip = new AnimationClip("ringFill")
            .LocalScale("", K(0, 0), K(0.25f, 1.12f), K(0.4f, 1), K(RingSeconds, 1), K(RingSeconds + 0.15f, 1.15f), K(RingSeconds + 0.4f, 0));
        for (var i = 0; i < RingDots; i++)
        {
            var t = 0.4f + (RingSeconds - 0.5f) * (i + 1) / RingDots;
            clip.LocalScale($"dot{i}", K(0, 0), K(t - 0.12f, 0), K(t, 1.3f), K(t + 0.1f, 1));
        }
        clip.Event(RingSeconds + 0.1f, "RingFillerEvent_func")
            .Event(RingSeconds + 0.4f, "OffGameObject_func");
        return new AnimatorController().State("fill", clip);
    }

    /// <summary>A serum point: a gently breathing ring until its drop lands, which then glistens on the skin; a second drop plumps it.</summary>
    public static AnimatorController SerumPoint() => new AnimatorController()
        .State("idle", new AnimationClip("pointIdle").LocalScale("", K(0, 1), K(0.6f, 1.1f), K(1.2f, 1)).LocalScale("drop", K(0, 0)).Loop())
        .State("creamComeOut", new AnimationClip("dropLands")
            .LocalScale("", K(0, 1))
            .SpriteAlpha("", (0, 1), (0.2f, 0))
            .LocalScale("drop", K(0, 0), K(0.2f, 1.25f), K(0.4f, 1)), next: "full")
        .State("full", new AnimationClip("dropGlisten").SpriteAlpha("", (0, 0)).LocalScale("drop", K(0, 1), K(0.8f, 1.05f), K(1.6f, 1)).Loop())
        .State("topUp", new AnimationClip("dropTopUp").SpriteAlpha("", (0, 0)).LocalScale("drop", K(0, 1), K(0.2f, 1.3f), K(0.4f, 1)), next: "full")
        .Transition("idle", "creamComeOut", "creamComeOut")
        .Transition("full", "creamComeOut", "topUp");

    /// <summary>
    /// The hands rub: it stops at once (the relay zeroes the speed until the player holds); while held the hands
    /// slide onto the cheeks, rub in small circles, soak the drops away and end the step, then slide off.
    /// </summary>
    public static AnimatorController HandsRub(Vector3 right, Vector3 left)
    {
        const int steps = 24;
        const float circles = 4, radius = 0.35f;
        var rightKeys = new List<(float, Vector3)> { (0, right + HandOffstage), (RubStart, right) };
        var leftKeys = new List<(float, Vector3)> { (0, left + HandOffstage with { X = -HandOffstage.X }), (RubStart, left) };
        for (var i = 1; i <= steps; i++)
        {
            var t = RubStart + RubSeconds * i / steps;
            var a = i / (float)steps * circles * MathF.Tau;
            var d = new Vector3(MathF.Sin(a) * radius, (1 - MathF.Cos(a)) * radius, 0);
            rightKeys.Add((t, right + d));
            leftKeys.Add((t, left + new Vector3(-d.X, d.Y, 0)));
        }
        var end = RubStart + RubSeconds;
        rightKeys.Add((end + 0.6f, right + new Vector3(8, -3, 0)));
        leftKeys.Add((end + 0.6f, left + new Vector3(-8, -3, 0)));
        var clip = new AnimationClip("handsRub")
            .LocalPosition("handRight", rightKeys.ToArray())
            .LocalPosition("handLeft", leftKeys.ToArray())
            .Event(0.02f, "SetHandsRubAnimationSpeedToZero_func")
            .Event(RubStart + RubSeconds * 0.6f, "OffSerumPositionParent_func")
            .Event(end, "CallOffHandsRub_func");
        return new AnimatorController().State("rub", clip);
    }

    /// <summary>The hold hint: a finger presses and holds while a ripple spreads from it.</summary>
    public static AnimatorController HoldHint() => new AnimatorController().State("hold", new AnimationClip("holdHint")
        .LocalScale("hand", K(0, 1), K(0.3f, 0.82f), K(1.1f, 0.82f), K(1.4f, 1))
        .LocalScale("ripple", K(0, 0.2f), K(0.3f, 0.2f), K(1.2f, 1.5f))
        .SpriteAlpha("ripple", (0, 0), (0.3f, 0.9f), (1.2f, 0))
        .WithLength(1.6f).Loop());
}
