namespace GlowEngine;

/// <summary>How a drawn quad combines with the pixels already in the target.</summary>
public enum BlendMode
{
    /// <summary>Straight-alpha "over": colour = src·a + dst·(1 − a); alpha = a + dst·(1 − a), so targets keep a true coverage.</summary>
    Alpha,

    /// <summary>Adds the source colour times its alpha (glows, sparkles).</summary>
    Additive,

    /// <summary>Writes the source as it is, alpha included (copies into render targets, masks).</summary>
    Replace,
}
