namespace GlowEngine;

/// <summary>Finds new trigger contacts once per frame, in the physics phase, and reports them.</summary>
public sealed class PhysicsWorld
{
    internal void Step(Clock clock) { _ = clock; }
}
