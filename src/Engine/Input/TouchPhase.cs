namespace GlowEngine;

/// <summary>The phase of a finger in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down this frame.</summary>
    Began,
    /// <summary>The finger moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame (reported once, at its last position).</summary>
    Ended,
    /// <summary>The system took the finger away (focus loss).</summary>
    Canceled,
}
