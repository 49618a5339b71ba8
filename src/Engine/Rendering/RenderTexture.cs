namespace GlowEngine;

/// <summary>
/// A texture that can be drawn into (a mask painted by a brush, the game frame). Made by
/// <see cref="IGraphicsDevice.CreateRenderTarget"/> or <see cref="RenderTexture.Create"/>; usable wherever a
/// texture is (a material's texture property).
/// </summary>
/// <remarks>NOTE: render targets keep v = 0 at the bottom like every other texture; the device hides GL's flip.</remarks>
public sealed class RenderTexture : Texture
{
    internal RenderTexture(int width, int height, RenderTextureFormat format, uint textureId, uint framebufferId, uint depthId)
        : base(width, height, textureId)
    {
        Format = format;
        FramebufferId = framebufferId;
        DepthId = depthId;
    }

    public RenderTextureFormat Format { get; }

    internal uint FramebufferId { get; }
    internal uint DepthId { get; }

    /// <summary>Creates a render target on the running game's device.</summary>
    public static RenderTexture Create(int width, int height, RenderTextureFormat format = RenderTextureFormat.ARGB32) =>
        Graphics.Device.CreateRenderTarget(width, height, format);

    /// <summary>Its pixels, read back from the card (straight RGBA, top row first); see <see cref="IGraphicsDevice.ReadPixels"/>.</summary>
    public byte[] ReadPixels() => Graphics.Device.ReadPixels(this);

    /// <summary>Frees the target on the graphics card.</summary>
    public void Release() => Graphics.Device.ReleaseTexture(this);
}
