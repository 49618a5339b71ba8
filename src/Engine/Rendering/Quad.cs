using System.Numerics;

namespace GlowEngine;

/// <summary>
/// Four corners of a quad in screen-space pixels (origin bottom-left, y up). The texture's uv rectangle maps
/// its lower-left corner to <see cref="BottomLeft"/> and its upper-right corner to <see cref="TopRight"/>.
/// </summary>
public readonly record struct Quad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
{
    /// <summary>An axis-aligned quad covering <paramref name="rect"/>.</summary>
    public static Quad FromRect(Rect rect) =>
        new(new(rect.X, rect.Y), new(rect.XMax, rect.Y), new(rect.XMax, rect.YMax), new(rect.X, rect.YMax));

    /// <summary>The smallest axis-aligned rectangle holding the four corners.</summary>
    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, BottomRight), Vector2.Min(TopRight, TopLeft));
            var max = Vector2.Max(Vector2.Max(BottomLeft, BottomRight), Vector2.Max(TopRight, TopLeft));
            return Rect.FromMinMax(min, max);
        }
    }
}
