namespace GlowEngine;

/// <summary>
/// Something drawn in the world through the main camera (sprites; particle systems derive from it too).
/// Enabled renderers on active objects are drawn each frame in <see cref="RenderSystem"/> order.
/// </summary>
/// <remarks>
/// NOTE: a subclass that overrides <see cref="OnEnable"/> or <see cref="OnDisable"/> must call the base
/// method, which registers the renderer for drawing.
/// </remarks>
public abstract class Renderer : Behaviour
{
    private Material? instance;

    /// <summary>Lower orders draw first (further back); equal orders draw the farther renderer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material drawn with; null draws with the default sprite shader. Shared with other renderers.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>
    /// This renderer's own material: the first read copies <see cref="SharedMaterial"/> (or a default sprite
    /// material) into an instance that only this renderer uses, so changing it changes no other renderer.
    /// </summary>
    public Material Material
    {
        get
        {
            if (instance is null || !ReferenceEquals(instance, SharedMaterial))
            {
                instance = SharedMaterial is null ? new Material(BuiltinShaders.Sprite) : new Material(SharedMaterial);
                SharedMaterial = instance;
            }
            return instance;
        }
        set
        {
            instance = value;
            SharedMaterial = value;
        }
    }

    /// <summary>The world-space box the renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Index in the render system's list of enabled renderers; -1 while not registered.</summary>
    internal int RenderSlot = -1;

    /// <summary>Draws the renderer through <paramref name="camera"/> into the current target.</summary>
    protected internal abstract void Draw(IGraphicsDevice device, Camera camera);

    protected internal override void OnEnable() => Runtime.Render.Register(this);

    protected internal override void OnDisable() => Runtime.Render.Unregister(this);
}
