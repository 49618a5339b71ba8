using System.Numerics;

namespace GlowEngine;

/// <summary>A round trigger of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>, scaled by the larger of the object's x/y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape WorldShape()
    {
        var t = Transform;
        var centre = t.TransformPoint(new Vector3(Offset, 0f));
        var scale = t.LossyScale;
        return ColliderShape.Circle(new Vector2(centre.X, centre.Y), Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
