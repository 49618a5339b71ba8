namespace GlowEngine;

/// <summary>Pixel layout of a render target.</summary>
public enum RenderTextureFormat
{
    /// <summary>8 bits per channel, red, green, blue and alpha (masks, the game frame).</summary>
    ARGB32,

    /// <summary>The default format of the platform (the same as <see cref="ARGB32"/> here).</summary>
    Default,
}
