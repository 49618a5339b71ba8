using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.EyePimple;

/// <summary>
/// The animation controllers of the eye-pimple level: the pimple with its squeezing fingers, what a squeeze brings
/// out, the needle's poke, the cloth's wipe, the patch's peel and the gesture arrow.
/// </summary>
public static class EyePimpleAnimations
{
    /// <summary>Seconds the cloth wipes before its event sends it out.</summary>
    public const float WipeSeconds = 1.6f;

    /// <summary>How far either fingertip rests from the pimple while a squeeze is awaited.</summary>
    public const float FingerReady = 0.75f;

    private static (float, Vector3) K(float t, float s) => (t, new Vector3(s, s, 1));

    private static (float, Vector3) K(float t, float x, float y) => (t, new Vector3(x, y, 1));

    private static (float, Vector3) X(float t, float x) => (t, new Vector3(x, 0, 0));

    /// <summary>
    /// The pimple: a gently throbbing head; "pimpleHole" marks it; "handsIn" brings two gloved fingertips to either
    /// side; "pussPress" presses them together (the head gives), then they withdraw.
    /// </summary>
    public static AnimatorController Pimple()
    {
        var idle = new AnimationClip("pimpleIdle").LocalScale("head", K(0, 1), K(0.7f, 1.08f), K(1.4f, 1))
            .SpriteAlpha("fingerL/art", (0, 0f)).SpriteAlpha("fingerR/art", (0, 0f)).Loop();
        var hole = new AnimationClip("pimpleHole").LocalScale("hole", K(0, 0), K(0.15f, 1.3f), K(0.3f, 1))
            .LocalScale("head", K(0, 1), K(0.1f, 0.9f, 1.1f), K(0.3f, 1));
        var handsIn = new AnimationClip("handsIn")
            .SpriteAlpha("fingerL/art", (0, 0f), (0.3f, 1f)).SpriteAlpha("fingerR/art", (0, 0f), (0.3f, 1f))
            .LocalPosition("fingerL", X(0, -2.4f), X(0.6f, -FingerReady))
            .LocalPosition("fingerR", X(0, 2.4f), X(0.6f, FingerReady))
            .LocalScale("head", K(0, 1), K(0.6f, 1.05f));
        var press = new AnimationClip("pussPress")
            .LocalPosition("fingerL", X(0, -FingerReady), X(0.25f, -0.42f), X(0.8f, -0.42f), X(1.3f, -2.4f))
            .LocalPosition("fingerR", X(0, FingerReady), X(0.25f, 0.42f), X(0.8f, 0.42f), X(1.3f, 2.4f))
            .SpriteAlpha("fingerL/art", (0, 1f), (1f, 1f), (1.3f, 0f)).SpriteAlpha("fingerR/art", (0, 1f), (1f, 1f), (1.3f, 0f))
            .LocalScale("head", K(0, 1.05f), K(0.25f, 0.55f, 1.25f), K(0.6f, 0.45f, 0.4f), K(1.3f, 0.35f))
            .LocalScale("swelling", K(0, 1), K(0.25f, 1.15f), K(1.3f, 0.75f));
        return new AnimatorController()
            .State("idle", idle)
            .State("pimpleHole", hole)
            .State("handsIn", handsIn)
            .State("pussPress", press)
            .AnyStateTransition("pimpleHole", "pimpleHole")
            .AnyStateTransition("handsIn", "handsIn")
            .AnyStateTransition("pussPress", "pussPress");
    }

    /// <summary>What a squeeze brings out pops up as its parent comes on: two drops and a smear.</summary>
    public static AnimatorController Ooze() => new AnimatorController()
        .State("pop", new AnimationClip("ooze")
            .LocalScale("drop0", K(0, 0), K(0.2f, 0), K(0.4f, 1.25f), K(0.55f, 1))
            .LocalScale("drop1", K(0, 0), K(0.35f, 0), K(0.55f, 1.2f), K(0.7f, 1))
            .LocalScale("smear", K(0, 0.2f), K(0.3f, 1.1f), K(0.5f, 1)));

    /// <summary>The needle jabs once along its length.</summary>
    public static AnimatorController NeedlePoke() => new AnimatorController()
        .State("poke", new AnimationClip("needlePoke")
            .LocalPosition("body", (0, Vector3.Zero), (0.12f, new Vector3(-0.12f, -0.22f, 0)), (0.35f, Vector3.Zero)));

    /// <summary>The cloth waits; "clothClean" rubs it over the pimple, picks up a smudge and raises the cloth's exit.</summary>
    public static AnimatorController ClothWipe()
    {
        var rub = new (float, Vector3)[9];
        for (var i = 0; i <= 8; i++) rub[i] = (i / 8f * (WipeSeconds - 0.2f), new Vector3(i % 2 == 0 || i == 8 ? 0f : (i % 4 == 1 ? 0.25f : -0.25f), i == 8 ? 0 : 0.06f * (i % 2), 0));
        return new AnimatorController()
            .State("wait", new AnimationClip("clothWait").LocalPosition("towel", (0, Vector3.Zero)).WithLength(0.1f).Loop())
            .State("clothClean", new AnimationClip("clothClean")
                .LocalPosition("towel", rub)
                .Active("smudge", (0, false), (0.6f, true))
                .Event(WipeSeconds, "MoveClothout_func"))
            .Transition("wait", "clothClean", "clothClean");
    }

    /// <summary>The patch peels from its right edge and lifts away to the left.</summary>
    public static AnimatorController PatchPeel() => new AnimatorController()
        .State("peel", new AnimationClip("patchPeel")
            .RotationZ("", (0, 0f), (0.3f, 8f), (1f, 35f))
            .LocalPosition("", (0, Vector3.Zero), (0.3f, new Vector3(-0.1f, 0.1f, 0)), (1f, new Vector3(-2.2f, 1.1f, 0)))
            .SpriteAlpha("art", (0, 1f), (0.6f, 1f), (1f, 0f)));

    /// <summary>
    /// The gesture arrow: "pinch" slides two arrows towards the pimple from either side, "left" slides one to the
    /// left; both loop until the arrow is switched off.
    /// </summary>
    /// <param name="pimple">The pimple relative to the arrow, in the arrow's local units; the pinch arrows run just above it.</param>
    public static AnimatorController Arrow(Vector3 pimple)
    {
        var right = new Vector3(-1, 1, 1);
        // Above the fingertips, which come in along the same line.
        pimple += new Vector3(0, 2.2f, 0);
        var pinch = new AnimationClip("arrowPinch")
            .Active("a", (0, true)).Active("b", (0, true))
            .LocalScale("b", (0, right))
            .LocalPosition("a", (0, pimple + new Vector3(-5.2f, 0, 0)), (0.8f, pimple + new Vector3(-3.1f, 0, 0)))
            .LocalPosition("b", (0, pimple + new Vector3(5.2f, 0, 0)), (0.8f, pimple + new Vector3(3.1f, 0, 0)))
            .SpriteAlpha("a", (0, 0f), (0.2f, 1f), (0.7f, 1f), (0.9f, 0f))
            .SpriteAlpha("b", (0, 0f), (0.2f, 1f), (0.7f, 1f), (0.9f, 0f))
            .WithLength(1.1f).Loop();
        var left = new AnimationClip("arrowLeft")
            .Active("a", (0, false)).Active("b", (0, true))
            .LocalScale("b", (0, right))
            .LocalPosition("b", (0, new Vector3(2.5f, 0, 0)), (0.9f, new Vector3(-2.5f, 0, 0)))
            .SpriteAlpha("b", (0, 0f), (0.2f, 1f), (0.7f, 1f), (0.9f, 0f))
            .WithLength(1.1f).Loop();
        return new AnimatorController()
            .State("hidden", new AnimationClip("arrowHidden").Active("a", (0, false)).Active("b", (0, false)).WithLength(0.1f).Loop())
            .State("pinch", pinch)
            .State("left", left)
            .AnyStateTransition("pinch", "pinch")
            .AnyStateTransition("left", "left");
    }
}
