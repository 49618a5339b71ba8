using System.Numerics;

namespace GlowEngine;

/// <summary>
/// Base of the trigger colliders. Every collider is a trigger: it never pushes anything, it only reports
/// when it begins to overlap another collider (see <see cref="PhysicsWorld"/>).
/// </summary>
/// <remarks>
/// Shapes live in world x/y; z is ignored. A disabled collider, or one on an inactive object, takes no part
/// in contacts. The collider's rigid body is the nearest <see cref="Rigidbody2D"/> on its object or an ancestor;
/// two colliders of the same body never meet.
/// </remarks>
public abstract class Collider2D : Behaviour
{
    /// <summary>Number given by the physics world at the first enable; names the collider in contact pairs.</summary>
    internal int Id;

    /// <summary>Centre of the shape relative to the object, in its local units (scaled and rotated with it).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// Marks the collider as a 3D trigger. A 3D collider meets only other 3D colliders, by the same x/y
    /// overlap and rigid-body rules, and its contacts arrive through <c>OnTriggerEnter</c> instead of
    /// <c>OnTriggerEnter2D</c>.
    /// </summary>
    public bool Is3D { get; set; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The shape in world space, as the transform places it now.</summary>
    internal abstract ColliderShape WorldShape();

    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Physics.Remove(this);
}
