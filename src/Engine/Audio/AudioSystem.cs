namespace GlowEngine;

/// <summary>The software mixer and its audio sources.</summary>
public sealed class AudioSystem
{
    internal void EndFrame() { }
}
