using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Scrub;

/// <summary>
/// The animation controllers of the face scrub level. Cream and steam clips advance only while the player
/// holds (their speed is switched by the level), so their lengths are the hold times of each step.
/// </summary>
public static class ScrubAnimations
{
    /// <summary>Seconds of holding that spread the cream over the face.</summary>
    public const float CreamSeconds = 3f;

    /// <summary>Seconds of holding that steam the face.</summary>
    public const float SteamSeconds = 4f;

    public static readonly string[] CreamPatches = ["forehead", "cheekLeft", "cheekRight", "nose", "chin"];

    private static (float, Vector3) K(float t, float s) => (t, new Vector3(s, s, 1));

    /// <summary>A scrub point: a faint ring until the bottle pumps a dab on it, which later melts into the spread cream.</summary>
    public static AnimatorController ScrubPoint() => new AnimatorController()
        .State("idle", new AnimationClip("pointIdle").LocalScale("dab", K(0, 0)).WithLength(0.1f).Loop())
        .State("creamComeOut", new AnimationClip("creamComeOut")
            .SpriteColor("", (0, Color.White), (0.2f, new Color(1, 1, 1, 0)))
            .LocalScale("dab", K(0, 0), K(0.25f, 1.2f), K(0.45f, 1f)), next: "full")
        .State("full", new AnimationClip("creamFull").LocalScale("dab", K(0, 1), K(0.8f, 1.04f), K(1.6f, 1)).Loop())
        .State("creamFadeOut", new AnimationClip("creamFadeOut")
            .SpriteColor("", (0, new Color(1, 1, 1, 0)))
            .LocalScale("dab", K(0, 1), K(0.6f, 1.7f))
            .SpriteColor("dab", (0, Color.White), (0.6f, new Color(1, 1, 1, 0))))
        .Transition("idle", "creamComeOut", "creamComeOut")
        .Transition("full", "creamFadeOut", "creamFadeOut")
        .Transition("creamComeOut", "creamFadeOut", "creamFadeOut")
        .Transition("idle", "creamFadeOut", "creamFadeOut");

    /// <summary>
    /// The cream spreading: it arms itself at once and waits for a hold, spreads from the forehead down,
    /// melting each dab as its area is covered, and ends the step; "creamFadeOut" washes it off during the steam.
    /// </summary>
    public static AnimatorController Cream()
    {
        var spread = new AnimationClip("creamSpread")
            .Event(0.02f, "SetAnimationSpeedToZero_func")
            .LocalScale("forehead", K(0, 0), K(0.1f, 0), K(1.0f, 1))
            .Event(1.0f, "CallCreamFadeout_func", "up")
            .LocalScale("cheekLeft", K(0, 0), K(1.0f, 0), K(1.8f, 1))
            .LocalScale("cheekRight", K(0, 0), K(1.0f, 0), K(1.8f, 1))
            .Event(1.8f, "CallCreamFadeout_func", "leftright")
            .LocalScale("nose", K(0, 0), K(1.8f, 0), K(2.4f, 1))
            .LocalScale("chin", K(0, 0), K(1.9f, 0), K(2.6f, 1))
            .Event(2.6f, "CallCreamFadeout_func", "down")
            .Event(CreamSeconds, "CallOffCreamModule_func")
            .WithLength(CreamSeconds);
        var fade = new AnimationClip("creamWash")
            .SpriteColor("creamLayer", (0, Color.White), (SteamSeconds * 0.8f, new Color(1, 1, 1, 0)));
        foreach (var patch in CreamPatches)
            fade.SpriteColor(patch + "/patch", (0, Color.White), (SteamSeconds * 0.8f, new Color(1, 1, 1, 0)));
        return new AnimatorController()
            .State("spread", spread)
            .State("fade", fade)
            .AnyStateTransition("creamFadeOut", "fade");
    }

    /// <summary>The steam over the face: clouds swell and drift, moist beads gather, then the step ends.</summary>
    public static AnimatorController Steam(int cloudCount, int spotCount)
    {
        var clip = new AnimationClip("steam").WithLength(SteamSeconds);
        for (var i = 0; i < cloudCount; i++)
        {
            var start = 0.2f * i;
            var path = $"cloud{i}";
            clip.SpriteColor(path, (0, new Color(1, 1, 1, 0)), (start + 0.4f, new Color(1, 1, 1, 0.75f)), (SteamSeconds - 0.4f, new Color(1, 1, 1, 0.6f)), (SteamSeconds, new Color(1, 1, 1, 0)));
            clip.LocalScale(path, K(0, 0.6f), K(SteamSeconds, 1.3f));
        }
        for (var i = 0; i < spotCount; i++)
        {
            var t = 1.6f + 2f * i / spotCount;
            clip.LocalScale($"moistSpots/spot{i}", K(0, 0), K(t, 0), K(t + 0.25f, 1.15f), K(t + 0.4f, 1));
        }
        clip.Event(SteamSeconds, "CallOffSteamModule_func");
        return new AnimatorController().State("steam", clip);
    }

    /// <summary>The waiting hint: a hand tracing an infinity sign over the face.</summary>
    public static AnimatorController InfinityHand()
    {
        var keys = new (float, Vector3)[17];
        for (var i = 0; i <= 16; i++)
        {
            var a = i / 16f * MathF.Tau;
            var d = 1 + MathF.Sin(a) * MathF.Sin(a);
            keys[i] = (i / 16f * 2.4f, new Vector3(3.2f * MathF.Cos(a) / d, 2.2f * MathF.Sin(a) * MathF.Cos(a) / d, 0));
        }
        return new AnimatorController().State("loop", new AnimationClip("infinity").LocalPosition("hand", keys).Loop());
    }
}
