namespace GlowEngine;

/// <summary>
/// Anything with a tintable colour (sprite renderers, widget images and texts), so colour and alpha tweens
/// reach it without knowing what it is. A target that is a <see cref="Component"/> ends its tweens when destroyed.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
