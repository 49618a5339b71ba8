using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// The clips of the tools of the profile-view chains (the shave and pop first). The entry moves the tool's own object onto the screen;
/// the actions move only its picture ("body"), wherever the player has dragged it. An action switches the
/// controller back on and fires its trigger in the same frame, and a transition is taken before the state's
/// clip is sampled, so the entry is never replayed: the needle, whose entry is fired by "start", rests in an
/// empty state; the bud and the tube, whose entries play when they are switched on, start in theirs.
/// </summary>
public static class ProfileAnimations
{
    public const float EntrySeconds = 0.8f, PokeSeconds = 1.1f, CleanSeconds = 1.6f, ApplySeconds = 1.2f;

    private static (float, Vector3) K(float t, float x, float y) => (t, new Vector3(x, y, 0));

    private static (float, Vector3) S(float t, float x, float y) => (t, new Vector3(x, y, 1));

    private static AnimationClip Come(Vector3 from, Vector3 rest) => new AnimationClip("toolCome")
        .LocalPosition("", (0, from), (EntrySeconds * 0.8f, rest + new Vector3(-0.3f, 0.2f, 0)), (EntrySeconds, rest))
        .AtEnd(nameof(NeedleMechanics.OnStartDone));

    /// <summary>The needle slides in from the right on "start"; on "poke" it jabs twice at the pimple.</summary>
    public static AnimatorController Needle(Vector3 rest) => new AnimatorController()
        .State("idle", new AnimationClip("toolIdle").WithLength(0.1f).Loop())
        .State("start", Come(rest + new Vector3(NeedleMechanics.EntryShift, 0, 0), rest))
        .Transition("idle", "start", "start")
        .State("poke", new AnimationClip("needlePoke")
            .LocalPosition("body", K(0, 0, 0), K(0.15f, -0.22f, 0.22f), K(0.3f, 0.15f, -0.15f), K(0.5f, -0.22f, 0.22f), K(0.65f, 0.15f, -0.15f), K(PokeSeconds, 0.4f, -0.4f))
            .LocalScale("body", S(0, 1, 1), S(0.15f, 0.94f, 1.06f), S(0.3f, 1, 1))
            .AtEnd(nameof(NeedleMechanics.OnPokeDone)))
        .Transition("idle", "poke", "poke");

    /// <summary>The cotton bud comes up from below; on "clean" it rubs the drop away.</summary>
    public static AnimatorController CottonBud(Vector3 rest) => new AnimatorController()
        .State("come", Come(rest + new Vector3(6, -10, 0), rest))
        .State("clean", new AnimationClip("budClean")
            .RotationZ("body", (0, 0f), (0.2f, 12f), (0.45f, -10f), (0.7f, 12f), (0.95f, -10f), (1.2f, 8f), (CleanSeconds, 0f))
            .LocalPosition("body", K(0, 0, 0), K(0.2f, -0.12f, 0.05f), K(0.45f, 0.12f, -0.05f), K(0.7f, -0.12f, 0.05f), K(0.95f, 0.12f, -0.05f), K(CleanSeconds, 0, 0))
            .Event(0.1f, nameof(CottonBudMechanics.PlayCleanPussAudio_func))
            .AtEnd(nameof(CottonBudMechanics.OnCleanDone)))
        .Transition("come", "clean", "clean");

    /// <summary>The cream tube comes up from below; on "apply" it squeezes a dab out.</summary>
    public static AnimatorController CreamTube(Vector3 rest) => new AnimatorController()
        .State("come", Come(rest + new Vector3(6, -10, 0), rest))
        .State("apply", new AnimationClip("tubeApply")
            .LocalScale("body", S(0, 1, 1), S(0.25f, 1.12f, 0.86f), S(0.5f, 0.95f, 1.05f), S(0.7f, 1.06f, 0.93f), S(ApplySeconds, 1, 1))
            .Event(0.25f, nameof(CreamMechanics.PlayScrubSqueezeAudio_func)))
        .Transition("come", "apply", "apply");

    /// <summary>The swipe arrow: hidden until asked, then it glides again and again the way it was asked to point.</summary>
    public static AnimatorController SwipeArrow()
    {
        static AnimationClip Glide(string name, float angle, Vector3 along) => new AnimationClip(name)
            .RotationZ("art", (0, angle))
            .LocalPosition("art", (0, along * -1.2f), (0.9f, along * 1.2f), (1.2f, along * 1.2f))
            .SpriteAlpha("art", (0, 0f), (0.2f, 1f), (0.8f, 1f), (1.1f, 0f))
            .Loop();
        return new AnimatorController()
            .State("hidden", new AnimationClip("arrowHidden").SpriteAlpha("art", (0, 0f)).WithLength(0.1f).Loop())
            .State("left", Glide("arrowLeft", 0, new Vector3(-1, 0, 0)))
            .State("down", Glide("arrowDown", 90, new Vector3(0, -1, 0)))
            .AnyStateTransition("left", "left")
            .AnyStateTransition("down", "down");
    }

    /// <summary>The ring round a target: a slow pulse.</summary>
    public static AnimatorController Ring() => new AnimatorController()
        .State("pulse", new AnimationClip("ringPulse")
            .LocalScale("", S(0, 0.9f, 0.9f), S(0.6f, 1.1f, 1.1f), S(1.2f, 0.9f, 0.9f))
            .RotationZ("", (0, 0f), (1.2f, 30f))
            .Loop());
}
