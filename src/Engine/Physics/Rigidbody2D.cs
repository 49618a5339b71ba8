using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A body for the 2D trigger physics. Colliders on its object and below it move with it, and a contact
/// is only reported where at least one side has a body.
/// </summary>
/// <remarks>
/// Each physics step a simulated body moves by its <see cref="Velocity"/>; a dynamic one first gains
/// gravity × <see cref="GravityScale"/>. Whatever else moves the object (tweens, dragging, code) is fine too:
/// contacts come from comparing overlaps, not from this motion.
/// <para>The body takes part while it is <see cref="Simulated"/>; switching the component off
/// (<see cref="Behaviour.Enabled"/>) counts the same as switching the simulation off.</para>
/// </remarks>
public sealed class Rigidbody2D : Behaviour
{
    /// <summary>
    /// The simulation switch. A body that is not simulated does not move, and its colliders take no part in
    /// contacts at all (as if they were switched off), whatever the other side is.
    /// </summary>
    public bool Simulated { get; set; } = true;

    /// <summary>Simulated, enabled and on an active object.</summary>
    internal bool TakesPart => Simulated && IsActiveAndEnabled;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>Multiplier of <see cref="PhysicsWorld.Gravity"/> for a dynamic body.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    protected internal override void Awake() => Runtime.Physics.Add(this);

    protected internal override void OnDestroy() => Runtime.Physics.Remove(this);

    internal void Move(Vector2 gravity, float deltaTime)
    {
        if (BodyType == RigidbodyType2D.Dynamic) Velocity += gravity * GravityScale * deltaTime;
        if (Velocity == Vector2.Zero) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + Velocity.X * deltaTime, p.Y + Velocity.Y * deltaTime, p.Z);
    }
}
