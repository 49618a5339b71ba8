using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes;

/// <summary>The clips of the level-end celebration every level shares.</summary>
public static class CelebrationAnimations
{
    private static (float, Vector3) K(float t, float s) => (t, new Vector3(s, s, 1));

    /// <summary>The celebration star: it pops in, then breathes and turns slowly.</summary>
    public static AnimatorController Star() => new AnimatorController()
        .State("pop", new AnimationClip("starPop").LocalScale("", K(0, 0), K(0.3f, 1.05f), K(0.45f, 0.85f)), next: "breathe")
        .State("breathe", new AnimationClip("starBreathe").LocalScale("", K(0, 0.85f), K(0.8f, 0.92f), K(1.6f, 0.85f)).RotationZ("", (0, 0), (1.6f, 12f)).Loop());

    /// <summary>Confetti falling through the view.</summary>
    public static AnimatorController Confetti() => new AnimatorController()
        .State("fall", new AnimationClip("confettiFall")
            .LocalPosition("a", (0, new Vector3(0, 8, 0)), (3f, new Vector3(0.5f, -12, 0)))
            .LocalPosition("b", (0, new Vector3(0.5f, 14, 0)), (3f, new Vector3(-0.5f, -6, 0)))
            .RotationZ("a", (0, 0), (3f, 40))
            .RotationZ("b", (0, 0), (3f, -35))
            .Loop());
}
