using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>The clips of the under-eye patches and their swipe arrow, which the eye-mask and eye-cream levels share.</summary>
public static class EyePatchAnimations
{
    private static (float, Vector3) K(float t, float s) => (t, new Vector3(s, s, 1));
    private static (float, Vector3) K(float t, float x, float y) => (t, new Vector3(x, y, 1));
    private static (float, Vector3) P(float t, float x, float y) => (t, new Vector3(x, y, 0));

    /// <summary>
    /// A patch's peel (on the patch; its pose child "holder/peel" is in world units and mirrored with the patch):
    /// a corner lifts, the patch curls away outwards and the slide-away starts.
    /// </summary>
    public static AnimatorController Peel() => new AnimatorController().State("peel", new AnimationClip("peel")
        .RotationZ("holder/peel", (0, 0), (0.15f, -6), (0.45f, 14))
        .LocalPosition("holder/peel", P(0, 0, 0), P(0.15f, 0.05f, 0.1f), P(0.45f, 0.4f, 0.45f))
        .LocalScale("holder/peel", K(0, 1), K(0.15f, 1.04f, 0.92f), K(0.45f, 0.96f, 0.8f))
        .Event(0.45f, "MoveEyeMaskToNewXPos_func"));

    /// <summary>The swipe arrow: hidden until told which way, then sliding that way and fading, over and over.</summary>
    public static AnimatorController Arrow()
    {
        AnimationClip Slide(string name, float from, float to, float angle) => new AnimationClip(name)
            .RotationZ("arrow", (0, angle))
            .LocalPosition("arrow", P(0, from, 0), P(1.1f, to, 0))
            .SpriteAlpha("arrow", (0, 0), (0.25f, 1), (0.8f, 1), (1.1f, 0))
            .WithLength(1.3f).Loop();
        return new AnimatorController()
            .State("idle", new AnimationClip("arrowIdle").SpriteAlpha("arrow", (0, 0)).WithLength(0.1f).Loop())
            .State("right", Slide("arrowRight", -0.7f, 0.7f, 0))
            .State("left", Slide("arrowLeft", 0.7f, -0.7f, 180))
            .AnyStateTransition("right", "right")
            .AnyStateTransition("left", "left");
    }
}
