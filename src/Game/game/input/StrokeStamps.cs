using System.Numerics;

namespace GlowSalon;

/// <summary>
/// Where the brush stamps in one frame of a stroke: one stamp at the new position for a small move, otherwise a
/// row of evenly spaced stamps from the last position to the new one, so a fast finger leaves no gaps.
/// </summary>
public static class StrokeStamps
{
    /// <summary>
    /// The number of stamps for a move of <paramref name="distance"/>: 1 below <paramref name="threshold"/>, else
    /// <paramref name="distance"/> × <paramref name="stampsPerUnit"/> rounded up, but at least 2 (both ends).
    /// </summary>
    public static int Count(float distance, float threshold, float stampsPerUnit)
    {
        if (distance < threshold) return 1;
        return Math.Max(2, (int)MathF.Ceiling(distance * stampsPerUnit));
    }

    /// <summary>Stamp <paramref name="index"/> of <paramref name="count"/>: the first at <paramref name="from"/>, the last at <paramref name="to"/>; a single stamp at <paramref name="to"/>.</summary>
    public static Vector3 At(Vector3 from, Vector3 to, int index, int count) =>
        count <= 1 ? to : Vector3.Lerp(from, to, index / (float)(count - 1));
}
