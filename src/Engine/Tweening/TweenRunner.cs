namespace GlowEngine;

/// <summary>Runs every live tween once per frame, in the tween phase.</summary>
public sealed class TweenRunner
{
    private readonly Clock clock;

    internal TweenRunner(Clock clock) => this.clock = clock;

    public int ActiveCount => 0;

    internal void Update() { _ = clock; }
}
