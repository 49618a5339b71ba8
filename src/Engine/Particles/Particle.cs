using System.Numerics;

namespace GlowEngine;

/// <summary>One live particle. <see cref="Position"/> is in the system's simulation space; size and colour are the current ones.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Size;
    public Color Color;

    /// <summary>Fraction of its life gone, 0 at birth, towards 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
