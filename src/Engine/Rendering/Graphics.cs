namespace GlowEngine;

/// <summary>
/// Drawing outside the frame's render pass: clearing render targets and copying one into another through a
/// material (how a brush paints into a mask). Uses the running game's device.
/// </summary>
/// <remarks>WARNING: <see cref="Blit(Texture, RenderTexture, Material?)"/> must not read the target it writes: copy into a second target first (ping-pong).</remarks>
public static class Graphics
{
    /// <summary>The device of the runtime on this thread.</summary>
    public static IGraphicsDevice Device => Runtime.Current.Render.Device;

    /// <summary>Fills <paramref name="target"/> with <paramref name="color"/> (colour and depth).</summary>
    public static void Clear(RenderTexture target, Color color)
    {
        var device = Device;
        device.SetRenderTarget(target);
        try { device.Clear(color); }
        finally { device.SetRenderTarget(null); }
    }

    /// <summary>
    /// Draws <paramref name="source"/> over the whole of <paramref name="target"/>, through <paramref name="material"/>
    /// when given (the source is its "_MainTex"), replacing the target's pixels.
    /// </summary>
    public static void Blit(Texture source, RenderTexture target, Material? material = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(source, target)) throw new ArgumentException("A texture cannot be copied into itself: use a second target.", nameof(target));
        var device = Device;
        device.SetRenderTarget(target);
        try
        {
            device.Clear(Color.Clear);
            device.DrawQuad(Quad.FromRect(new Rect(0, 0, target.Width, target.Height)), source, new Rect(0, 0, 1, 1), Color.White, material, BlendMode.Replace);
        }
        finally { device.SetRenderTarget(null); }
    }

    /// <summary>
    /// Like <see cref="Blit(Texture, RenderTexture, Material?)"/> over <paramref name="region"/> only (pixels of the target,
    /// origin bottom-left): the part of <paramref name="source"/> under it is drawn into the same part of
    /// <paramref name="target"/>, and the rest of the target keeps its pixels. A brush stamp costs its dab, not the mask.
    /// </summary>
    /// <remarks>NOTE: the source is sampled at the same coordinates, so it should be the target's size.</remarks>
    public static void Blit(Texture source, RenderTexture target, Material? material, Rect region)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(source, target)) throw new ArgumentException("A texture cannot be copied into itself: use a second target.", nameof(target));
        if (region.Width <= 0 || region.Height <= 0) return;
        var device = Device;
        device.SetRenderTarget(target);
        try
        {
            var uv = new Rect(region.X / target.Width, region.Y / target.Height, region.Width / target.Width, region.Height / target.Height);
            device.DrawQuad(Quad.FromRect(region), source, uv, Color.White, material, BlendMode.Replace);
        }
        finally { device.SetRenderTarget(null); }
    }
}
