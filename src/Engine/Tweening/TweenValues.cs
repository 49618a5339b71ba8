/*
 * Converts between a tween's Vector4 and the real type of the value it drives. TweenState.Begin
 * calls Read once for the start value, and TweenState.Apply calls Write for each later step. The
 * casts rely on the Tween factory methods pairing each property with a matching target or
 * delegates; a mismatch throws, and TweenRunner logs it and ends the tween.
 */
using System.Numerics;

namespace GlowEngine;

/// <summary>Reads and writes the value a tween drives, by its <see cref="TweenProperty"/>.</summary>
internal static class TweenValues
{
    /// <summary>
    /// None needs its own case because timers also pass through Begin; without it every Delay would
    /// throw at its start.
    /// </summary>
    public static Vector4 Read(TweenState t) => t.Property switch
    {
        TweenProperty.None => Vector4.Zero,
        TweenProperty.Position => new Vector4(Transform(t).Position, 0f),
        TweenProperty.LocalPosition => new Vector4(Transform(t).LocalPosition, 0f),
        TweenProperty.EulerAngles => new Vector4(Transform(t).EulerAngles, 0f),
        TweenProperty.LocalEulerAngles => new Vector4(Transform(t).LocalEulerAngles, 0f),
        TweenProperty.LocalScale => new Vector4(Transform(t).LocalScale, 0f),
        TweenProperty.Color => ((IColorTarget)t.Target!).Color.ToVector4(),
        TweenProperty.Float => new Vector4(((Func<float>)t.Getter!)(), 0f, 0f, 0f),
        TweenProperty.Vector2 => new Vector4(((Func<Vector2>)t.Getter!)(), 0f, 0f),
        TweenProperty.Vector3 => new Vector4(((Func<Vector3>)t.Getter!)(), 0f),
        TweenProperty.ColorValue => ((Func<Color>)t.Getter!)().ToVector4(),
        _ => throw new InvalidOperationException($"Unknown tween property {t.Property}."),
    };

    /// <summary>Writes <paramref name="value"/>; a one-axis tween writes only its component over the current value.</summary>
    public static void Write(TweenState t, Vector4 value)
    {
        // Merging into a fresh read keeps changes made to the other components since the last
        // frame. An Alpha step of 0.5 over (0.2, 0.4, 0.6, 1) writes (0.2, 0.4, 0.6, 0.5). Value
        // tweens have axis -1, so their getter is not called again here.
        if (t.Axis >= 0)
        {
            var current = Read(t);
            current[t.Axis] = value[t.Axis];
            value = current;
        }
        // None has no case because Apply returns before writing. A new property needs a case here
        // as well as in Read, or its tween would run without writing anything.
        switch (t.Property)
        {
            case TweenProperty.Position: Transform(t).Position = value.AsVector3(); break;
            case TweenProperty.LocalPosition: Transform(t).LocalPosition = value.AsVector3(); break;
            case TweenProperty.EulerAngles: Transform(t).EulerAngles = value.AsVector3(); break;
            case TweenProperty.LocalEulerAngles: Transform(t).LocalEulerAngles = value.AsVector3(); break;
            case TweenProperty.LocalScale: Transform(t).LocalScale = value.AsVector3(); break;
            case TweenProperty.Color: ((IColorTarget)t.Target!).Color = ToColor(value); break;
            case TweenProperty.Float: ((Action<float>)t.Setter!)(value.X); break;
            case TweenProperty.Vector2: ((Action<Vector2>)t.Setter!)(new Vector2(value.X, value.Y)); break;
            case TweenProperty.Vector3: ((Action<Vector3>)t.Setter!)(value.AsVector3()); break;
            case TweenProperty.ColorValue: ((Action<Color>)t.Setter!)(ToColor(value)); break;
        }
    }

    private static Transform Transform(TweenState t) => (Transform)t.Target!;

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
