/*
 * Starts tweens that drive a transform's position, Euler angles or scale to an end value. The
 * public calls only choose a property and, for the X, Y and Z forms, an axis index; Whole or
 * OneAxis then has a runner create the tween body and wraps it in a handle. The transform is not
 * touched here: the runner's pass reads the start value once the delay is over, so motion begins
 * from wherever the transform is by then. TweenRunner.Create throws for a negative, NaN or
 * infinite duration or delay.
 */
using System.Numerics;

namespace GlowEngine;

// Moves, rotations and scales of a transform. The tween's target is the transform.
public readonly partial struct Tween
{
    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tween Position(Transform target, Vector3 endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        Whole(target, TweenProperty.Position, endValue, duration, ease, delay);

    /// <summary>
    /// Can run beside PositionY and PositionZ on the same transform, since each writes its own
    /// component. A Position tween running at the same time writes all three, so on x the one
    /// created later wins in each pass.
    /// </summary>
    public static Tween PositionX(Transform target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        OneAxis(target, TweenProperty.Position, 0, endValue, duration, ease, delay);

    public static Tween PositionY(Transform target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        OneAxis(target, TweenProperty.Position, 1, endValue, duration, ease, delay);

    public static Tween PositionZ(Transform target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        OneAxis(target, TweenProperty.Position, 2, endValue, duration, ease, delay);

    /// <summary>Moves the position relative to the parent to <paramref name="endValue"/>.</summary>
    public static Tween LocalPosition(Transform target, Vector3 endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        Whole(target, TweenProperty.LocalPosition, endValue, duration, ease, delay);

    public static Tween LocalPositionX(Transform target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        OneAxis(target, TweenProperty.LocalPosition, 0, endValue, duration, ease, delay);

    public static Tween LocalPositionY(Transform target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        OneAxis(target, TweenProperty.LocalPosition, 1, endValue, duration, ease, delay);

    public static Tween LocalPositionZ(Transform target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        OneAxis(target, TweenProperty.LocalPosition, 2, endValue, duration, ease, delay);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="endValue"/> (degrees), each axis the short way round.</summary>
    public static Tween Rotation(Transform target, Vector3 endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        Whole(target, TweenProperty.EulerAngles, endValue, duration, ease, delay);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="endValue"/> (degrees), each axis the short way round.</summary>
    public static Tween LocalRotation(Transform target, Vector3 endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        Whole(target, TweenProperty.LocalEulerAngles, endValue, duration, ease, delay);

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static Tween Scale(Transform target, Vector3 endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        Whole(target, TweenProperty.LocalScale, endValue, duration, ease, delay);

    /// <summary>Scales the local scale to <paramref name="endValue"/> on all three axes.</summary>
    public static Tween Scale(Transform target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        Whole(target, TweenProperty.LocalScale, new Vector3(endValue), duration, ease, delay);

    /// <summary>
    /// Unlike the uniform Scale, this keeps whatever y and z hold in each frame.
    /// </summary>
    public static Tween ScaleX(Transform target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        OneAxis(target, TweenProperty.LocalScale, 0, endValue, duration, ease, delay);

    public static Tween ScaleY(Transform target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        OneAxis(target, TweenProperty.LocalScale, 1, endValue, duration, ease, delay);

    public static Tween ScaleZ(Transform target, float endValue, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        OneAxis(target, TweenProperty.LocalScale, 2, endValue, duration, ease, delay);

    /// <summary>
    /// Axis -1 makes TweenValues.Write replace the whole value without reading it back. For Euler
    /// angles the end value given here is not final: TweenState.Begin shifts it to the short way
    /// round, so a turn from 350 to 10 degrees runs from 350 to 370.
    /// </summary>
    private static Tween Whole(Transform target, TweenProperty property, Vector3 endValue, float duration, Ease ease, float delay)
    {
        // Must come before RunnerOf, which accepts null and would pick the current runtime,
        // leaving the tween to fail only when it starts.
        ArgumentNullException.ThrowIfNull(target);
        return new Tween(RunnerOf(target).Create(target, property, TweenMotion.ToEnd, -1, new Vector4(endValue, 0f), duration, ease, delay));
    }

    /// <summary>
    /// The target is a plain object because Alpha also comes through here, with a colour target and
    /// axis 3.
    /// </summary>
    private static Tween OneAxis(object target, TweenProperty property, int axis, float endValue, float duration, Ease ease, float delay)
    {
        ArgumentNullException.ThrowIfNull(target);
        // The zeros are never written. With a linear ease, PositionY to 5 from (1, 2, 3) gives
        // (0.5, 3.5, 1.5) halfway, but Write takes only the 3.5 and the transform becomes (1, 3.5,
        // 3).
        var to = Vector4.Zero;
        to[axis] = endValue;
        return new Tween(RunnerOf(target).Create(target, property, TweenMotion.ToEnd, axis, to, duration, ease, delay));
    }
}
