using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>The full-screen black covers the levels fade in and out over a change of shot; each switches itself off again.</summary>
public static class BlackCoverAnimations
{
    public const float IntroSeconds = 1.2f, IntroSwapAt = 0.5f;

    /// <summary>
    /// A cut's cover: black within 0.3 s, held while the shots swap under it, then faded out and switched off,
    /// so the scene itself hides it again.
    /// </summary>
    public static AnimatorController Cut() => new AnimatorController()
        .State("cover", new AnimationClip("blackCover")
            .SpriteAlpha("", (0, 0f), (0.3f, 1f), (0.7f, 1f), (1.2f, 0f))
            .Event(1.2f, "OffGameObject_func"));

    /// <summary>The intro's black cover: in, a moment of black (<c>InvokeActionOne</c> at <see cref="IntroSwapAt"/>), out, then it switches itself off (<c>InvokeActionTwo</c>).</summary>
    public static AnimatorController Intro() => new AnimatorController()
        .State("cover", new AnimationClip("blackCover")
            .SpriteAlpha("", (0, 0f), (0.35f, 1f), (0.65f, 1f), (IntroSeconds, 0f))
            .Event(IntroSwapAt, nameof(EventScript.InvokeActionOne))
            .AtEnd(nameof(EventScript.InvokeActionTwo)));
}
