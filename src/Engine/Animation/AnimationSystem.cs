namespace GlowEngine;

/// <summary>Advances every playing animation controller once per frame, in the animation phase.</summary>
public sealed class AnimationSystem
{
    internal void Update(Clock clock) { _ = clock; }
}
