namespace GlowEngine;

/// <summary>
/// A move to state <see cref="To"/> when trigger <see cref="Trigger"/> is set, from state <see cref="From"/>
/// or, with <see cref="From"/> null, from any state (including <see cref="To"/> itself, which restarts it).
/// </summary>
public sealed record AnimatorTransition(string? From, string Trigger, string To);
