using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Pluck;

/// <summary>
/// The clips of the front-view tools of the aloe-and-pluck chain. Entries move the tool's own object in and end by
/// handing it to the player; actions move only its picture ("body"), and a transition is taken before the state's
/// clip is sampled, so an action fired as the controller is switched back on never replays the entry.
/// </summary>
public static class PluckAnimations
{
    public const float EntrySeconds = 0.8f, PluckSeconds = 1.1f, PullAt = 0.5f, ReleaseAt = 0.62f, MistSeconds = 1.6f;

    private static (float, Vector3) K(float t, float x, float y) => (t, new Vector3(x, y, 0));

    private static AnimationClip Come(string name, Vector3 rest, Vector3 from, string done) => new AnimationClip(name)
        .LocalPosition("", (0, from), (EntrySeconds * 0.8f, rest + new Vector3(-0.3f, 0.2f, 0)), (EntrySeconds, rest))
        .AtEnd(done);

    /// <summary>The tweezer: comes up from below; "1" grips (a still half second), pulls up and away, lets go, and comes back.</summary>
    public static AnimatorController Tweezer(Vector3 rest) => new AnimatorController()
        .State("come", Come("tweezerCome", rest, rest + new Vector3(5, -10, 0), nameof(TweezerMechanics.OnStartDone)))
        .State("pluck", new AnimationClip("tweezerPluck")
            .LocalPosition("body", K(0, 0, 0), K(PullAt, 0, 0), K(ReleaseAt, 0.5f, 0.9f), K(0.8f, 0.6f, 1.0f), K(PluckSeconds, 0, 0))
            .RotationZ("body", (0, 0f), (PullAt, 0f), (ReleaseAt, 10f), (PluckSeconds, 0f))
            .Event(ReleaseAt, nameof(TweezerMechanics.OnPluck))
            .Event(PluckSeconds - 0.01f, nameof(EventScript.InvokeActionOne))
            .AtEnd(nameof(TweezerMechanics.OnPlucksDone)))
        .AnyStateTransition("1", "pluck");

    /// <summary>The spray: comes in from the right (then it is the player's, <c>InvokeActionOne</c>); "mist" puffs it three times and ends in <c>OnSprayDone</c>.</summary>
    public static AnimatorController Spray(Vector3 rest) => new AnimatorController()
        .State("come", Come("sprayCome", rest, rest + new Vector3(8, 0, 0), nameof(EventScript.InvokeActionOne)))
        .State("mist", new AnimationClip("sprayMist")
            .LocalScale("body", (0, new Vector3(1, 1, 1)), (0.15f, new Vector3(1.05f, 0.93f, 1)), (0.3f, new Vector3(1, 1, 1)),
                (0.6f, new Vector3(1.05f, 0.93f, 1)), (0.75f, new Vector3(1, 1, 1)), (1.05f, new Vector3(1.05f, 0.93f, 1)), (1.2f, new Vector3(1, 1, 1)), (MistSeconds, new Vector3(1, 1, 1)))
            .Event(0.15f, nameof(EventScript.InvokeActionTwo))
            .Event(0.6f, nameof(EventScript.InvokeActionTwo))
            .Event(1.05f, nameof(EventScript.InvokeActionTwo))
            .AtEnd(nameof(SprayMechanics.OnSprayDone)))
        .Transition("come", "mist", "mist");

    /// <summary>The hands: come up from below, then they are the player's (<c>InvokeActionOne</c>).</summary>
    public static AnimatorController Hands(Vector3 rest) => new AnimatorController()
        .State("come", Come("handsCome", rest, rest + new Vector3(0, -10, 0), nameof(EventScript.InvokeActionOne)));

    /// <summary>The warm steam over the face: it drifts and breathes while it is on.</summary>
    public static AnimatorController Steam() => new AnimatorController()
        .State("drift", new AnimationClip("steamDrift")
            .LocalPosition("", K(0, 0, 0), K(1.5f, 0.3f, 0.4f), K(3f, 0, 0))
            .SpriteAlpha("", (0, 0.55f), (1.5f, 0.8f), (3f, 0.55f))
            .Loop());
}
