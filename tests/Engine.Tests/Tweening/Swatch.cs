namespace GlowEngine.Tests.Tweening;

/// <summary>A colour target that is a component, as sprite renderers and widget images are.</summary>
internal sealed class Swatch : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
