namespace GlowEngine;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: the clip it plays and, optionally, the state it moves to
/// when a non-looping clip reaches its end (an exit-time transition).
/// </summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, string? Next = null);
