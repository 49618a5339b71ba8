namespace GlowEngine;

/// <summary>Draws the world through the main camera, then the user interface, once per frame.</summary>
public sealed class RenderSystem
{
    internal void Render() { }
}
