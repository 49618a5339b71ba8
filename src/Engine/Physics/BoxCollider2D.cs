using System.Numerics;

namespace GlowEngine;

/// <summary>A rectangular trigger of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape WorldShape()
    {
        var t = Transform;
        var h = Size / 2f;
        return ColliderShape.Quad(
            Flat(t.TransformPoint(new Vector3(Offset.X - h.X, Offset.Y - h.Y, 0f))),
            Flat(t.TransformPoint(new Vector3(Offset.X + h.X, Offset.Y - h.Y, 0f))),
            Flat(t.TransformPoint(new Vector3(Offset.X + h.X, Offset.Y + h.Y, 0f))),
            Flat(t.TransformPoint(new Vector3(Offset.X - h.X, Offset.Y + h.Y, 0f))));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
