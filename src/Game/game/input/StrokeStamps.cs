using System.Numerics;
using GlowEngine;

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

    /// <summary>
    /// The whole pixels of a <paramref name="width"/> × <paramref name="height"/> mask that a dab at <paramref name="uv"/>
    /// can change: its radius is <paramref name="brushSize"/> of the mask's height (the same number of pixels across),
    /// plus a pixel of margin for the filtering, cut to the mask. Empty when the dab misses the mask.
    /// </summary>
    public static Rect DabRegion(Vector2 uv, float brushSize, int width, int height)
    {
        var radius = MathF.Abs(brushSize) * height + 1f;
        float cx = uv.X * width, cy = uv.Y * height;
        var minX = Math.Clamp(MathF.Floor(cx - radius), 0f, width);
        var minY = Math.Clamp(MathF.Floor(cy - radius), 0f, height);
        var maxX = Math.Clamp(MathF.Ceiling(cx + radius), 0f, width);
        var maxY = Math.Clamp(MathF.Ceiling(cy + radius), 0f, height);
        return maxX > minX && maxY > minY ? Rect.FromMinMax(new Vector2(minX, minY), new Vector2(maxX, maxY)) : default;
    }

    /// <summary>Stamp <paramref name="index"/> of <paramref name="count"/>: the first at <paramref name="from"/>, the last at <paramref name="to"/>; a single stamp at <paramref name="to"/>.</summary>
    public static Vector3 At(Vector3 from, Vector3 to, int index, int count) =>
        count <= 1 ? to : Vector3.Lerp(from, to, index / (float)(count - 1));
}
