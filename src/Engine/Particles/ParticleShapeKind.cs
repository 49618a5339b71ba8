namespace GlowEngine;

/// <summary>The emitter shapes a <see cref="ParticleShape"/> can take.</summary>
public enum ParticleShapeKind
{
    Cone,
    Circle,
}
