using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Eyelash;

/// <summary>
/// The animation controllers of the eyelash level: the cut's black cover, the cream target and the cream on
/// the lashes, the cotton pad's wipe, the tweezer's pinch and the dirt it pulls out.
/// </summary>
public static class EyelashAnimations
{
    /// <summary>Seconds the cotton pad wipes before its event sends it away.</summary>
    public const float WipeSeconds = 2.2f;

    private static (float, Vector3) K(float t, float s) => (t, new Vector3(s, s, 1));

    private static (float, Vector3) K(float t, float x, float y) => (t, new Vector3(x, y, 1));

    private static AnimationClip Breathing() =>
        new AnimationClip("targetIdle").LocalScale("ring", K(0, 0.55f), K(0.6f, 0.62f), K(1.2f, 0.55f)).Loop();

    /// <summary>A target's ring breathes so the eye finds it.</summary>
    public static AnimatorController TargetPulse() => new AnimatorController().State("idle", Breathing());

    /// <summary>The cream target: a breathing ring until the bottle pumps; then a dab lands and the cream takes over.</summary>
    public static AnimatorController CreamTarget() => new AnimatorController()
        .State("idle", Breathing())
        .State("creamComeOut", new AnimationClip("creamComeOut")
            .SpriteAlpha("ring", (0, 1f), (0.25f, 0f))
            .LocalScale("dab", K(0, 0), K(0.2f, 1.35f, 0.8f), K(0.35f, 0.9f, 1.15f), K(0.5f, 1)).Event(0.55f, "CallCreamLanded"))
        .Transition("idle", "creamComeOut", "creamComeOut");

    /// <summary>
    /// The cream on the eye: a wobbling dab; "creamSpread" brushes it along the lashes as the brush sweeps left
    /// and back (the eyes close for it), "creamRemove" wipes it off while the pad works (the eyes open after).
    /// </summary>
    public static AnimatorController EyeCream() => new AnimatorController()
        .State("dab", new AnimationClip("creamDab")
            .LocalScale("dab", K(0, 1), K(0.5f, 1.06f, 0.95f), K(1f, 1)).LocalScale("film", K(0, 0, 1)).Loop())
        .State("creamSpread", new AnimationClip("creamSpread")
            .Event(0f, "CallCloseGirlEye")
            .LocalScale("dab", K(0, 1), K(0.6f, 0.4f), K(1.2f, 0))
            .LocalScale("film", K(0, 0, 1), K(0.2f, 0.15f, 1), K(1.4f, 0.9f, 1), K(2.2f, 1, 1))
            .SpriteAlpha("film", (0, 1f)))
        .State("creamRemove", new AnimationClip("creamRemove")
            .LocalScale("dab", K(0, 0))
            .SpriteAlpha("film", (0, 1f), (1.6f, 0f))
            .Event(1.8f, "CallOpenGirlEye"))
        .Transition("dab", "creamSpread", "creamSpread")
        .AnyStateTransition("creamRemove", "creamRemove");

    /// <summary>The cotton pad rubs small circles over the eye, then its event sends the pad on its way.</summary>
    public static AnimatorController PadWipe()
    {
        var keys = new (float, Vector3)[13];
        for (var i = 0; i <= 12; i++)
        {
            var a = i / 12f * MathF.Tau * 3f;
            var fade = i == 12 ? 0f : 1f;
            keys[i] = (i / 12f * (WipeSeconds - 0.2f), new Vector3(0.22f * MathF.Cos(a) * fade - 0.22f * fade, 0.12f * MathF.Sin(a) * fade, 0));
        }
        return new AnimatorController().State("wipe", new AnimationClip("padWipe")
            .LocalPosition("pad", keys)
            .Event(WipeSeconds, "MoveOutTool_func"));
    }

    /// <summary>The tweezer closes on the dirt and gives it a little tug.</summary>
    public static AnimatorController TweezerPinch() => new AnimatorController()
        .State("pinch", new AnimationClip("tweezerPinch")
            .RotationZ("arms/a", (0, 0f), (0.15f, 3.5f))
            .RotationZ("arms/b", (0, 0f), (0.15f, -3.5f))
            .LocalPosition("arms", (0, Vector3.Zero), (0.3f, Vector3.Zero), (0.5f, new Vector3(0.12f, 0.18f, 0)), (0.7f, new Vector3(0.08f, 0.1f, 0))));

    /// <summary>The dirt strand wriggles as it comes loose, then hangs from the tweezer.</summary>
    public static AnimatorController DirtPull() => new AnimatorController()
        .State("pull", new AnimationClip("dirtPull")
            .RotationZ("", (0, 0f), (0.3f, -12f), (0.6f, 8f), (0.9f, -35f))
            .LocalScale("", K(0, 1), K(0.3f, 1.08f, 0.9f), K(0.9f, 0.8f)));
}
