using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.BudPair;

/// <summary>
/// The clips of the two-bud press: the pair rises to the first pimple ("pair" moves, so the whole object can
/// glide on to the next pimple afterwards), and each "press" brings the two tips together on the pimple and
/// apart again.
/// </summary>
public static class BudPairAnimations
{
    public const float EntrySeconds = 0.9f, PressSeconds = 0.9f, PopAt = 0.35f;

    /// <summary>Where each bud's tip rests beside the pimple, and where it squeezes.</summary>
    public static readonly Vector3 OpenTip = new(0.75f, 0, 0), PressedTip = new(0.22f, 0, 0);

    private static (float, Vector3) K(float t, Vector3 v) => (t, v);

    /// <summary>
    /// The pair's controller: "come" plays when the pair is switched on and ends in <c>InvokeActionThree</c>;
    /// "press" hides the arrow at once (<c>InvokeActionFour</c>), pops at <see cref="PopAt"/> (<c>InvokeActionOne</c>)
    /// and ends in <c>InvokeActionTwo</c>.
    /// </summary>
    public static AnimatorController Pair() => new AnimatorController()
        .State("come", new AnimationClip("pairCome")
            .LocalPosition("pair", K(0, new Vector3(4, -9, 0)), K(EntrySeconds * 0.8f, new Vector3(-0.15f, 0.2f, 0)), K(EntrySeconds, Vector3.Zero))
            .AtEnd(nameof(EventScript.InvokeActionThree)))
        .State("press", new AnimationClip("pairPress")
            .LocalPosition("pair/budLeft", K(0, -OpenTip), K(PopAt, -PressedTip), K(PopAt + 0.15f, -PressedTip), K(PressSeconds, -OpenTip))
            .LocalPosition("pair/budRight", K(0, OpenTip), K(PopAt, PressedTip), K(PopAt + 0.15f, PressedTip), K(PressSeconds, OpenTip))
            .Event(0f, nameof(EventScript.InvokeActionFour))
            .Event(PopAt, nameof(EventScript.InvokeActionOne))
            .AtEnd(nameof(EventScript.InvokeActionTwo)))
        .AnyStateTransition("press", "press");

    /// <summary>The arrow asking for an upward swipe: it glides up again and again.</summary>
    public static AnimatorController UpArrow() => new AnimatorController()
        .State("up", new AnimationClip("arrowUp")
            .RotationZ("art", (0, -90f))
            .LocalPosition("art", K(0, new Vector3(0, -1.2f, 0)), K(0.9f, new Vector3(0, 1.2f, 0)), K(1.2f, new Vector3(0, 1.2f, 0)))
            .SpriteAlpha("art", (0, 0f), (0.2f, 1f), (0.8f, 1f), (1.1f, 0f))
            .Loop());
}
