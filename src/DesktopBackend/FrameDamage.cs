namespace GlowEngine;

/// <summary>
/// Where a frame can differ from the frame before it, as a few rectangles of frame pixels (y up): the bounds, old
/// and new, of every entry of the tape that is not the same as the entry at its place in the last frame's tape.
/// A pixel outside them is covered by the same entries in the same order in both frames, so it keeps its colour.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>More rectangles than this are joined into one.</summary>
    private const int MostRectangles = 4;

    /// <summary>Damage over more than this share of the frame is drawn whole: it costs less.</summary>
    private const float MostShare = 0.5f;

    private readonly List<Rect> rectangles = new();

    public IReadOnlyList<Rect> Rectangles => rectangles;

    /// <summary>
    /// Finds the damage between <paramref name="before"/> and <paramref name="now"/>; false when the frame is to
    /// be drawn whole (other clear colour, another number of entries, or too much of the frame changed).
    /// </summary>
    public bool Find(FrameTape now, FrameTape before, int width, int height, Func<FrameTape.Entry, Rect> boundsOf)
    {
        rectangles.Clear();
        if (now.ClearColor != before.ClearColor || now.Count != before.Count) return false;
        for (var i = 0; i < now.Count; i++)
        {
            if (now.SameEntryAt(i, before)) continue;
            Add(boundsOf(before[i]));
            Add(boundsOf(now[i]));
        }
        var area = 0f;
        foreach (var r in rectangles)
        {
            if (r.Intersect(new Rect(0, 0, width, height)) is { } visible) area += visible.Width * visible.Height;
        }
        return area <= MostShare * width * height;
    }

    private void Add(Rect r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        for (var i = 0; i < rectangles.Count; i++)
        {
            if (!rectangles[i].Overlaps(r)) continue;
            var joined = Union(rectangles[i], r);
            rectangles.RemoveAt(i);
            Add(joined);
            return;
        }
        rectangles.Add(r);
        if (rectangles.Count <= MostRectangles) return;
        var all = rectangles[0];
        foreach (var other in rectangles) all = Union(all, other);
        rectangles.Clear();
        rectangles.Add(all);
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }
}
