using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A collider's shape in world x/y: a circle, or a convex quadrilateral (a box after rotation and scale).
/// Touching edges count as overlap. A box squashed to no area (an object scaled to zero) overlaps nothing.
/// </summary>
internal readonly struct ColliderShape
{
    private readonly Vector2 a, b, c, d;
    private readonly float radius;
    private readonly bool isCircle;
    private readonly bool isEmpty;

    private ColliderShape(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float radius, bool isCircle, bool isEmpty)
    {
        (this.a, this.b, this.c, this.d, this.radius, this.isCircle, this.isEmpty) = (a, b, c, d, radius, isCircle, isEmpty);
    }

    public static ColliderShape Circle(Vector2 centre, float radius) => new(centre, default, default, default, radius, true, false);

    /// <summary>Corners in order around the quad.</summary>
    public static ColliderShape Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var doubleArea = Cross(b - a, c - a) + Cross(c - a, d - a);
        return new(a, b, c, d, 0f, false, MathF.Abs(doubleArea) < 1e-9f);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    public bool Overlaps(in ColliderShape other) => !isEmpty && !other.isEmpty && (isCircle, other.isCircle) switch
    {
        (true, true) => Vector2.DistanceSquared(a, other.a) <= (radius + other.radius) * (radius + other.radius),
        (true, false) => other.DistanceTo(a) <= radius,
        (false, true) => DistanceTo(other.a) <= other.radius,
        _ => !Separates(this, other) && !Separates(other, this),
    };

    private Vector2 Corner(int i) => i switch { 0 => a, 1 => b, 2 => c, _ => d };

    /// <summary>Distance from a point to the quad; 0 inside.</summary>
    private float DistanceTo(Vector2 p)
    {
        var inside = true;
        var sign = 0f;
        var nearest = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var p0 = Corner(i);
            var p1 = Corner((i + 1) % 4);
            var edge = p1 - p0;
            var cross = Cross(edge, p - p0);
            if (cross != 0f)
            {
                if (sign == 0f) sign = MathF.Sign(cross);
                else if (MathF.Sign(cross) != sign) inside = false;
            }
            var lengthSquared = edge.LengthSquared();
            var t = lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(p - p0, edge) / lengthSquared, 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, p0 + edge * t));
        }
        return inside ? 0f : nearest;
    }

    /// <summary>Whether an edge normal of <paramref name="s"/> is a separating axis of the two quads.</summary>
    private static bool Separates(in ColliderShape s, in ColliderShape o)
    {
        for (var i = 0; i < 4; i++)
        {
            var edge = s.Corner((i + 1) % 4) - s.Corner(i);
            var axis = new Vector2(-edge.Y, edge.X);
            if (axis == Vector2.Zero) continue;
            var (sMin, sMax) = Project(s, axis);
            var (oMin, oMax) = Project(o, axis);
            if (sMax < oMin || oMax < sMin) return true;
        }
        return false;
    }

    private static (float Min, float Max) Project(in ColliderShape s, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Dot(s.Corner(i), axis);
            min = MathF.Min(min, p);
            max = MathF.Max(max, p);
        }
        return (min, max);
    }
}
