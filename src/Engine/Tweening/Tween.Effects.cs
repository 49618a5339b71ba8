using System.Numerics;

namespace GlowEngine;

// Punches and shakes: offsets around the start value that end exactly on it. The target is the transform.
public readonly partial struct Tween
{
    /// <summary>Swings the local position through <paramref name="strength"/> and back, <paramref name="vibrato"/> times, dying away.</summary>
    /// <param name="elasticity">0..1: how far each swing overshoots to the other side of the start.</param>
    public static Tween PunchPosition(Transform target, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f, Ease ease = Ease.Default, float delay = 0f) =>
        Punch(target, TweenProperty.LocalPosition, strength, duration, vibrato, elasticity, ease, delay);

    /// <summary>Swings the local Euler angles through <paramref name="strength"/> degrees and back.</summary>
    public static Tween PunchRotation(Transform target, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f, Ease ease = Ease.Default, float delay = 0f) =>
        Punch(target, TweenProperty.LocalEulerAngles, strength, duration, vibrato, elasticity, ease, delay);

    /// <summary>Swings the local scale through start + <paramref name="strength"/> and back.</summary>
    public static Tween PunchScale(Transform target, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f, Ease ease = Ease.Default, float delay = 0f) =>
        Punch(target, TweenProperty.LocalScale, strength, duration, vibrato, elasticity, ease, delay);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> jolts per second.</summary>
    /// <param name="randomness">0..180 degrees: how far each jolt may turn from straight back.</param>
    /// <param name="fadeOut">Jolts shrink towards the end.</param>
    public static Tween ShakePosition(Transform target, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Ease ease = Ease.Default, float delay = 0f) =>
        Shake(target, TweenProperty.LocalPosition, strength, duration, vibrato, randomness, fadeOut, ease, delay);

    public static Tween ShakePosition(Transform target, float strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Ease ease = Ease.Default, float delay = 0f) =>
        Shake(target, TweenProperty.LocalPosition, new Vector3(strength), duration, vibrato, randomness, fadeOut, ease, delay);

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tween ShakeRotation(Transform target, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Ease ease = Ease.Default, float delay = 0f) =>
        Shake(target, TweenProperty.LocalEulerAngles, strength, duration, vibrato, randomness, fadeOut, ease, delay);

    public static Tween ShakeRotation(Transform target, float strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Ease ease = Ease.Default, float delay = 0f) =>
        Shake(target, TweenProperty.LocalEulerAngles, new Vector3(strength), duration, vibrato, randomness, fadeOut, ease, delay);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis.</summary>
    public static Tween ShakeScale(Transform target, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Ease ease = Ease.Default, float delay = 0f) =>
        Shake(target, TweenProperty.LocalScale, strength, duration, vibrato, randomness, fadeOut, ease, delay);

    public static Tween ShakeScale(Transform target, float strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Ease ease = Ease.Default, float delay = 0f) =>
        Shake(target, TweenProperty.LocalScale, new Vector3(strength), duration, vibrato, randomness, fadeOut, ease, delay);

    private static Tween Punch(Transform target, TweenProperty property, Vector3 strength, float duration, int vibrato, float elasticity, Ease ease, float delay)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch swings at least once.");
        var t = RunnerOf(target).Create(target, property, TweenMotion.Punch, -1, new Vector4(strength, 0f), duration, ease, delay);
        t.Effect.Vibrato = vibrato;
        t.Effect.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(t);
    }

    private static Tween Shake(Transform target, TweenProperty property, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut, Ease ease, float delay)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A shake jolts at least once per second.");
        var t = RunnerOf(target).Create(target, property, TweenMotion.Shake, -1, new Vector4(strength, 0f), duration, ease, delay);
        t.Effect.Vibrato = vibrato;
        t.Effect.Randomness = Math.Clamp(randomness, 0f, 180f);
        t.Effect.FadeOut = fadeOut;
        return new Tween(t);
    }
}
