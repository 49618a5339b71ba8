using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Blackhead;

/// <summary>
/// The animation controllers of the blackhead level: the remover's entrance and two passes, the three pops of
/// a blackhead, the swipe arrow, the packet's tear, the patch's peel, the setting ring and the place marker.
/// </summary>
public static class BlackheadAnimations
{
    /// <summary>Where the remover waits for the left swipe, and for the right one (loop centre, world).</summary>
    public static readonly Vector3 RestRight = new(1.45f, -1.2f, -0.1f), RestLeft = new(-0.85f, -1.2f, -0.1f);

    /// <summary>The remover's collider radius: its strokes sweep bands this wide on each side.</summary>
    public const float SweepRadius = 0.22f;

    public const float LeftPassSeconds = 2.0f, RightPassSeconds = 1.6f;

    private static (float, Vector3) P(float t, float x, float y) => (t, new Vector3(x, y, -0.1f));

    private static (float, Vector3) S(float t, float x, float y) => (t, new Vector3(x, y, 1));

    private static (float, Vector3) S(float t, float s) => (t, new Vector3(s, s, 1));

    /// <summary>
    /// The remover: it slides in and waits; the left swipe's pass ("leftToRight") scrapes two strokes
    /// leftwards over the right half of the nose, lifts away, turns round and waits on the left; the right
    /// swipe's pass ("rightToLeft") scrapes the left half and leaves. Both passes sweep the middle of the tip.
    /// </summary>
    public static AnimatorController Remover()
    {
        var enter = new AnimationClip("removerEnter")
            .LocalPosition("", P(0, 2.7f, -2.4f), P(0.55f, RestRight.X, RestRight.Y))
            .RotationZ("", (0, -20f), (0.55f, 0f))
            .LocalScale("", (0, Vector3.One));
        var waitRight = new AnimationClip("removerWaitRight")
            .LocalPosition("", P(0, RestRight.X, RestRight.Y), P(0.6f, RestRight.X, RestRight.Y + 0.05f), P(1.2f, RestRight.X, RestRight.Y))
            .Loop();
        var leftPass = new AnimationClip("removerLeftPass")
            .LocalPosition("",
                P(0, RestRight.X, RestRight.Y), P(0.15f, 1.3f, -1.02f), P(0.45f, 0.55f, -1.05f),
                P(0.6f, 1.3f, -1.45f), P(0.9f, 0.55f, -1.5f), P(1.05f, 0.6f, -1.2f),
                P(1.45f, -0.1f, 0.9f), P(LeftPassSeconds, RestLeft.X, RestLeft.Y))
            .RotationZ("", (0, 0f), (0.45f, 9f), (0.6f, -4f), (0.9f, 9f), (1.05f, 0f))
            .LocalScale("", (0, Vector3.One), (1.5f, Vector3.One), (1.5f, new Vector3(-1, 1, 1)))
            .Event(1.05f, "FadeoutPuss_func")
            .Event(LeftPassSeconds, "WaitBoolFalse_func");
        var waitLeft = new AnimationClip("removerWaitLeft")
            .LocalPosition("", P(0, RestLeft.X, RestLeft.Y), P(0.6f, RestLeft.X, RestLeft.Y + 0.05f), P(1.2f, RestLeft.X, RestLeft.Y))
            .Loop();
        var rightPass = new AnimationClip("removerRightPass")
            .LocalPosition("",
                P(0, RestLeft.X, RestLeft.Y), P(0.15f, -0.7f, -1.02f), P(0.45f, 0.55f, -1.05f),
                P(0.6f, -0.65f, -1.45f), P(0.9f, 0.55f, -1.5f), P(1.05f, 0.4f, -1.2f),
                P(RightPassSeconds, 1.4f, 0.9f))
            .RotationZ("", (0, 0f), (0.45f, -9f), (0.6f, 4f), (0.9f, -9f), (1.05f, 0f))
            .Event(1.05f, "FadeoutPuss_func")
            .Event(RightPassSeconds, "CallOffBlackHeadRemover_func_func");
        return new AnimatorController()
            .State("enter", enter, next: "waitRight")
            .State("waitRight", waitRight)
            .State("leftPass", leftPass, next: "waitLeft")
            .State("waitLeft", waitLeft)
            .State("rightPass", rightPass)
            .Transition("waitRight", "leftToRight", "leftPass")
            .Transition("enter", "leftToRight", "leftPass")
            .Transition("waitLeft", "rightToLeft", "rightPass")
            .Transition("leftPass", "rightToLeft", "rightPass");
    }

    /// <summary>A blackhead at rest, then one of three pops of the skin round it once its plug is out.</summary>
    public static AnimatorController Blackhead()
    {
        var rest = new AnimationClip("blackheadRest").LocalScale("flash", S(0, 0)).WithLength(0.1f);
        var pop = new AnimationClip("blackPuss_1")
            .LocalScale("pore", S(0, 1), S(0.1f, 1.6f), S(0.45f, 0.7f))
            .SpriteAlpha("pore", (0, 1f), (0.5f, 0.2f))
            .LocalScale("flash", S(0, 0), S(0.12f, 1.3f), S(0.4f, 0));
        var wobble = new AnimationClip("blackPuss_2")
            .LocalScale("pore", S(0, 1), S(0.08f, 1.45f, 0.7f), S(0.16f, 0.75f, 1.35f), S(0.26f, 1.2f, 0.9f), S(0.5f, 0.7f))
            .SpriteAlpha("pore", (0, 1f), (0.55f, 0.2f))
            .LocalScale("flash", S(0, 0), S(0.1f, 0.9f), S(0.3f, 0));
        var squeeze = new AnimationClip("blackPuss_3")
            .LocalScale("pore", S(0, 1), S(0.1f, 0.55f), S(0.2f, 1.35f), S(0.5f, 0.6f))
            .SpriteColor("pore", (0, Color.White), (0.12f, new Color(1f, 0.75f, 0.82f, 1f)), (0.55f, new Color(1, 1, 1, 0.2f)))
            .LocalScale("flash", S(0, 0), S(0.18f, 1.1f), S(0.45f, 0))
            .RotationZ("flash", (0, 0f), (0.45f, 90f));
        return new AnimatorController()
            .State("rest", rest)
            .State("pop", pop)
            .State("wobble", wobble)
            .State("squeeze", squeeze)
            .Transition("rest", blackHeadPuss_script.Triggers[0], "pop")
            .Transition("rest", blackHeadPuss_script.Triggers[1], "wobble")
            .Transition("rest", blackHeadPuss_script.Triggers[2], "squeeze");
    }

    /// <summary>The swipe arrow: hidden until "left" or "right" starts its slide in that direction.</summary>
    public static AnimatorController Arrow(Vector3 rest)
    {
        (float, Vector3) At(float t, float dx) => (t, rest + new Vector3(dx, 0, 0));
        var hidden = new AnimationClip("arrowHidden").SpriteAlpha("arrow", (0, 0f)).WithLength(0.1f);
        var right = new AnimationClip("arrowRight")
            .LocalScale("arrow", (0, Vector3.One))
            .LocalPosition("arrow", At(0, -2.2f), At(1.1f, 2.2f))
            .SpriteAlpha("arrow", (0, 0f), (0.25f, 0.95f), (0.8f, 0.95f), (1.1f, 0f))
            .WithLength(1.3f).Loop();
        var left = new AnimationClip("arrowLeft")
            .LocalScale("arrow", (0, new Vector3(-1, 1, 1)))
            .LocalPosition("arrow", At(0, 2.2f), At(1.1f, -2.2f))
            .SpriteAlpha("arrow", (0, 0f), (0.25f, 0.95f), (0.8f, 0.95f), (1.1f, 0f))
            .WithLength(1.3f).Loop();
        return new AnimatorController()
            .State("hidden", hidden)
            .State("right", right)
            .State("left", left)
            .AnyStateTransition("right", "right")
            .AnyStateTransition("left", "left");
    }

    /// <summary>Seconds from the tear to the patch leaving the packet.</summary>
    public const float TearSeconds = 0.8f;

    /// <summary>The packet's tear: the top strip rips off to the right, the patch slides out and its trail lights.</summary>
    public static AnimatorController PacketTear(Vector3 stripRest, Vector3 patchRest)
    {
        var tear = new AnimationClip("packetTear")
            .LocalPosition("strip", (0, stripRest), (0.12f, stripRest + new Vector3(0.5f, 0.25f, 0)), (0.55f, stripRest + new Vector3(6f, 4f, 0)))
            .RotationZ("strip", (0, 0f), (0.12f, -6f), (0.55f, -45f))
            .SpriteAlpha("strip/art", (0, 1f), (0.3f, 1f), (0.55f, 0f))
            .LocalScale("body", S(0, 1), S(0.08f, 1.04f, 0.96f), S(0.2f, 1))
            .LocalPosition("nosePatch", (0, patchRest), (0.25f, patchRest), (0.7f, patchRest + new Vector3(0, 7.5f, 0)))
            .Active("nosePatch/flat/trail", (0, false), (0.6f, true))
            .Event(TearSeconds, "MoveCamToGirl_func");
        return new AnimatorController().State("tear", tear);
    }

    /// <summary>Seconds from the peel swipe to the patch flying off.</summary>
    public const float PeelSeconds = 0.9f;

    /// <summary>The peel: the strip tugs, lifts from one side towards the player and turns over to show what it took.</summary>
    public static AnimatorController PatchPeel(Sprite back)
    {
        var peel = new AnimationClip("patchPeel")
            .LocalPosition("flat/art", (0, Vector3.Zero), (0.2f, new Vector3(-0.1f, 0.05f, 0)), (0.45f, new Vector3(0.3f, 0.4f, 0)), (0.75f, new Vector3(0.6f, 1.2f, 0)))
            .RotationZ("flat/art", (0, 0f), (0.2f, -6f), (0.45f, 10f), (0.75f, 18f))
            .LocalScale("flat/art", S(0, 1), S(0.2f, 1.05f, 0.92f), S(0.45f, 0.06f, 1.3f), S(0.75f, -1.7f, 1.7f))
            .SpriteSwap("flat/art", (0.45f, back))
            .Event(PeelSeconds, "MoveNosePatchOutOfScreen_func");
        return new AnimatorController().State("peel", peel);
    }

    public const int RingDots = 12;

    /// <summary>The ring the patch sets by: it pops up, lights its dots one by one, shows a tick, ends the step and leaves.</summary>
    public static AnimatorController Ring()
    {
        var fill = new AnimationClip("ringFill")
            .LocalScale("", S(0, 0), S(0.15f, 1.12f), S(0.25f, 1), S(2.1f, 1), S(2.35f, 0))
            .LocalScale("check", S(0, 0), S(1.6f, 0), S(1.75f, 1.25f), S(1.85f, 1))
            .Event(1.9f, "RingFillerEvent_func")
            .Event(2.4f, "OffGameObject_func");
        for (var i = 0; i < RingDots; i++)
        {
            var t = 0.25f + i * 0.11f;
            fill.LocalScale($"dot{i}", S(0, 0), S(t, 0), S(t + 0.06f, 1.3f), S(t + 0.12f, 1));
        }
        return new AnimatorController().State("fill", fill);
    }

    /// <summary>The patch's place on the nose, breathing so the eye finds it.</summary>
    public static AnimatorController Marker() => new AnimatorController()
        .State("pulse", new AnimationClip("markerPulse")
            .LocalScale("", S(0, 1), S(0.5f, 1.08f), S(1f, 1))
            .SpriteAlpha("", (0, 0.7f), (0.5f, 1f), (1f, 0.7f))
            .Loop());
}
