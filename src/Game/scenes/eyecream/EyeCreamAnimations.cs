using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.EyeCream;

/// <summary>The animation controllers of the eye-cream level: the eyebrow plucks and the cut to black.</summary>
public static class EyeCreamAnimations
{
    /// <summary>Seconds from the tweezer's touch to the pluck's end (longer than the tool's 1 s trip away).</summary>
    public const float PluckSeconds = 1.35f;

    private static (float, Vector3) K(float t, float x, float y) => (t, new Vector3(x, y, 1));
    private static (float, Vector3) P(float t, float x, float y) => (t, new Vector3(x, y, 0));

    /// <summary>
    /// An eyebrow's pluck, started by its trigger ("right" or "left"): a tweezer closes on the stray hair, pulls it
    /// out with a little stretch and carries it off; the end calls <paramref name="endEvent"/> through the relay.
    /// </summary>
    public static AnimatorController Pluck(string trigger, string endEvent, bool mirrored)
    {
        var s = mirrored ? -1f : 1f;
        var clip = new AnimationClip("pluck")
            .SpriteAlpha("pluckTweezer/art", (0, 0), (0.15f, 1), (1.0f, 1), (1.25f, 0))
            .LocalPosition("pluckTweezer", P(0, s * 0.7f, -0.6f), P(0.15f, s * 0.05f, 0.45f), P(0.35f, s * 0.05f, 0.45f),
                P(0.7f, s * 0.1f, 1.25f), P(1.25f, s * 1.4f, 2.6f))
            .LocalScale("pluckTweezer", K(0, 0.55f, 0.55f), K(0.15f, 0.55f, 0.55f), K(0.3f, 0.42f, 0.55f), K(1.25f, 0.42f, 0.55f))
            .LocalPosition("hair", P(0, 0, 0), P(0.35f, 0, 0), P(0.6f, s * 0.02f, 0.25f), P(0.7f, s * 0.05f, 0.8f), P(1.25f, s * 1.35f, 2.15f))
            .LocalScale("hair", K(0, 1, 1), K(0.35f, 1, 1), K(0.6f, 1, 1.3f), K(0.7f, 1, 1), K(1.25f, 0.8f, 0.8f))
            .SpriteAlpha("hair/art", (0, 1), (1.0f, 1), (1.25f, 0))
            .Active("pop", (0, false), (0.7f, true))
            .Event(PluckSeconds, endEvent);
        return new AnimatorController()
            .State("wait", new AnimationClip("wait").WithLength(0.1f).Loop())
            .State("pluck", clip)
            .Transition("wait", trigger, "pluck");
    }

    /// <summary>The cut to black: quick to cover, a beat of black while the scene changes, then a gentle reveal.</summary>
    public static AnimatorController BlackCut() => new AnimatorController().State("cut", new AnimationClip("cut")
        .SpriteAlpha("", (0, 0), (0.15f, 1), (0.9f, 1), (1.5f, 0))
        .Event(1.5f, "OffGameObject_func"));
}
