namespace GlowEngine;

/// <summary>
/// Screen-space drawing after the world (the user interface, overlays). Register with
/// <see cref="RenderSystem.AddPass"/>; passes run in ascending <see cref="Order"/>, equal orders in the order added.
/// </summary>
/// <remarks>World-space things that sort with sprites (particles) derive from <see cref="Renderer"/> instead.</remarks>
public interface IRenderPass
{
    int Order { get; }

    /// <summary>Draws into the game frame, in its pixels (origin bottom-left, y up).</summary>
    void Render(IGraphicsDevice device);

    /// <summary>True while this pass paints the whole frame opaque: the world and the passes before it are not drawn then.</summary>
    bool HidesFrame => false;
}
