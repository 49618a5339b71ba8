namespace GlowEngine;

/// <summary>
/// A rectangle of the user interface filled with a colour, or with a sprite tinted by that colour.
/// A panel is an image (or a plain object with a <see cref="RectTransform"/> when it shows nothing itself).
/// </summary>
public sealed class Image : Graphic
{
}
