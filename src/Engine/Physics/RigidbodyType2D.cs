namespace GlowEngine;

/// <summary>How a <see cref="Rigidbody2D"/> moves: dynamic bodies fall under gravity, kinematic ones only follow their velocity.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
}
