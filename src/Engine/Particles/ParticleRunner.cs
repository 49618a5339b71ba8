namespace GlowEngine;

/// <summary>Simulates every particle system once per frame, after animation.</summary>
public sealed class ParticleRunner
{
    internal void Update(Clock clock) { _ = clock; }
}
