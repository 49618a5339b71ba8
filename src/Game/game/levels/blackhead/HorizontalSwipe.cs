using System.Numerics;

namespace GlowSalon;

/// <summary>The sideways swipe the blackhead level's tools read from a press and its release.</summary>
public static class HorizontalSwipe
{
    /// <summary>
    /// The horizontal travel of a swipe from <paramref name="start"/> to <paramref name="end"/> (screen pixels),
    /// or 0 when it is no sideways swipe: it must move more across than up or down, and more than
    /// <paramref name="threshold"/> pixels in one of the two.
    /// </summary>
    public static float Dx(Vector3 start, Vector3 end, float threshold)
    {
        var dx = end.X - start.X;
        var dy = end.Y - start.Y;
        var ax = MathF.Abs(dx);
        var ay = MathF.Abs(dy);
        return ax > ay && (ax > threshold || ay > threshold) ? dx : 0f;
    }
}
