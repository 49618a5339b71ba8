namespace GlowEngine;

/// <summary>
/// An image on the graphics card, made by <see cref="IGraphicsDevice.CreateTexture(int, int, ReadOnlySpan{byte})"/>. Sprites, materials and
/// render targets refer to it; the device that made it frees it.
/// </summary>
public class Texture
{
    internal Texture(int width, int height, uint id)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        Width = width;
        Height = height;
        Id = id;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The device's handle (the GL texture name; 0 on the headless device).</summary>
    internal uint Id { get; }

    /// <summary>Levels of detail on the card (1: none below full size), set by the device.</summary>
    internal int MipLevels { get; set; } = 1;

    /// <summary>Set once the device has freed it; a released texture draws nothing.</summary>
    public bool IsReleased { get; internal set; }

    public override string ToString() => $"Texture {Width}×{Height} #{Id}";
}
