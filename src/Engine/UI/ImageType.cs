namespace GlowEngine;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite (or colour) over the whole rectangle.</summary>
    Simple,

    /// <summary>Only the part from the left edge up to <see cref="Image.FillAmount"/> of the width, with the sprite
    /// cut (not squeezed) to match: bars, and the "after" picture of a before/after comparison.</summary>
    Filled,
}
