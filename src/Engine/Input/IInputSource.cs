namespace GlowEngine;

/// <summary>A device (or a script) that reports the raw input of each frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="sample"/> (already cleared) with the state at the start of this frame.</summary>
    void Sample(InputSample sample);
}
