using System.Numerics;

namespace GlowEngine;

// Colours, plain values and timers.
public readonly partial struct Tween
{
    /// <summary>Tints <paramref name="target"/> to <paramref name="endValue"/> (all four channels).</summary>
    public static Tween Color(IColorTarget target, Color endValue, float duration, Ease ease = Ease.Default, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tween(RunnerOf(target).Create(target, TweenProperty.Color, TweenMotion.ToEnd, -1, endValue.ToVector4(), duration, ease, delay));
    }

    /// <summary>Fades the alpha of <paramref name="target"/> to <paramref name="endValue"/>, leaving its red, green and blue alone.</summary>
    public static Tween Alpha(IColorTarget target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        OneAxis(target, TweenProperty.Color, 3, endValue, duration, ease, delay);

    /// <summary>
    /// Drives a float through <paramref name="getter"/> (read once, when the tween starts) and <paramref name="setter"/>
    /// (every frame). A <paramref name="target"/>, when given, is what <see cref="KillByTarget"/> matches; a
    /// destroyed component or object as target ends the tween.
    /// </summary>
    public static Tween Value(Func<float> getter, Action<float> setter, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f, object? target = null) =>
        Value(TweenProperty.Float, getter, setter, new Vector4(endValue, 0f, 0f, 0f), duration, ease, delay, target);

    public static Tween Value(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, Ease ease = Ease.Default, float delay = 0f, object? target = null) =>
        Value(TweenProperty.Vector2, getter, setter, new Vector4(endValue, 0f, 0f), duration, ease, delay, target);

    public static Tween Value(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, Ease ease = Ease.Default, float delay = 0f, object? target = null) =>
        Value(TweenProperty.Vector3, getter, setter, new Vector4(endValue, 0f), duration, ease, delay, target);

    public static Tween Value(Func<Color> getter, Action<Color> setter, Color endValue, float duration, Ease ease = Ease.Default, float delay = 0f, object? target = null) =>
        Value(TweenProperty.ColorValue, getter, setter, endValue.ToVector4(), duration, ease, delay, target);

    /// <summary>
    /// A timer: a tween with no value that completes after <paramref name="duration"/> seconds of scaled time
    /// (at the next tween update when 0), then runs <paramref name="onComplete"/>. Kill it like any tween.
    /// </summary>
    public static Tween Delay(float duration, Action? onComplete = null)
    {
        var tween = new Tween(RunnerOf(null).Create(null, TweenProperty.None, TweenMotion.ToEnd, -1, Vector4.Zero, duration, Ease.Linear, 0f));
        return onComplete is null ? tween : tween.OnComplete(onComplete);
    }

    private static Tween Value(TweenProperty property, Delegate getter, Delegate setter, Vector4 to, float duration, Ease ease, float delay, object? target)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = RunnerOf(target).Create(target, property, TweenMotion.ToEnd, -1, to, duration, ease, delay);
        t.Getter = getter;
        t.Setter = setter;
        return new Tween(t);
    }
}
