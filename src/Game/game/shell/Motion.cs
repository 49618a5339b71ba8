using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// Every lively effect of the game goes through here, so the player's reduced motion reaches all of them at once:
/// punches and shakes of tools, targets and the coin counter are left out, bounces settle smoothly, flashes (the
/// photo's white screen, the sparks of a popped blackhead) are not shown, the confetti stays away, and every particle
/// system emits fewer, slower particles. Read at each use, so a change in the settings holds from the next effect on;
/// the particles follow at once through <see cref="Apply"/>.
/// </summary>
public static class Motion
{
    /// <summary>The share of particles emitted with reduced motion on.</summary>
    public const float ReducedEmission = 0.4f;

    /// <summary>The start speed of particles with reduced motion on, as a share of their usual speed.</summary>
    public const float ReducedParticleSpeed = 0.5f;

    public static bool Reduced => GameSettings.ReducedMotionOn;

    /// <summary>Puts the setting into the particle runner (the settings call this whenever they apply).</summary>
    public static void Apply()
    {
        var particles = Runtime.Current.Particles;
        particles.EmissionScale = Reduced ? ReducedEmission : 1f;
        particles.SpeedScale = Reduced ? ReducedParticleSpeed : 1f;
    }

    /// <summary>A springy scale punch on <paramref name="target"/>; nothing with reduced motion.</summary>
    public static void PunchScale(Transform target, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f)
    {
        if (!Reduced) Tween.PunchScale(target, strength, duration, vibrato, elasticity);
    }

    /// <summary>A trembling of <paramref name="target"/>'s scale; nothing with reduced motion.</summary>
    public static void ShakeScale(Transform target, float strength, float duration, int vibrato = 10, float randomness = 90f)
    {
        if (!Reduced) Tween.ShakeScale(target, strength, duration, vibrato, randomness, fadeOut: true);
    }

    /// <summary>An ease that overshoots and bounces into place, or a plain settle with reduced motion.</summary>
    public static Ease Bounce => Reduced ? Ease.OutQuad : Ease.OutBounce;

    /// <summary>
    /// A full-screen flash on <paramref name="screen"/>: up to white in 0.1 s, back to clear over 0.2 s from 0.15 s on;
    /// nothing with reduced motion.
    /// </summary>
    public static void Flash(Image screen)
    {
        if (Reduced) return;
        Tween.Color(screen, Color.White, 0.1f);
        Tween.Color(screen, new Color(0, 0, 0, 0), 0.2f).SetDelay(0.15f);
    }

    /// <summary>Switches on a celebration's falling confetti, unless reduced motion is on.</summary>
    public static void Confetti(GameObject confetti)
    {
        if (!Reduced) confetti.SetActive(true);
    }
}
