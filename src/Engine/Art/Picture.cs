using System.Numerics;

namespace GlowEngine;

/// <summary>One piece of art in the <see cref="SpriteLibrary"/>: its SVG text, its current texture and the sprites cut from it.</summary>
internal sealed class Picture(string name, string svgText)
{
    private readonly Dictionary<(float PixelsPerUnit, Vector2 Pivot), Sprite> sprites = new();

    public string Name { get; } = name;
    public string SvgText { get; } = svgText;
    public Texture? Texture { get; private set; }

    /// <summary>Pixels per SVG unit of <see cref="Texture"/>.</summary>
    public float Scale { get; private set; }

    /// <summary>A sharper rasterisation is on its way.</summary>
    public bool Refreshing { get; set; }

    /// <summary>Raster pixels per frame pixel: below 1 for art always shown smaller than its SVG size.</summary>
    public float Detail { get; set; } = 1f;

    /// <summary>Loaded by the menu or before the first scene: its texture stays for the whole run.</summary>
    public bool Kept { get; set; }

    /// <summary>Uploads the pixels; sprites cut from an earlier, freed texture switch to the new one.</summary>
    public void Upload(IGraphicsDevice device, RasterImage image, float scale, bool headless)
    {
        Texture = headless ? new Texture(image.Width, image.Height, 0) : device.CreateTexture(image.Width, image.Height, image.Rgba);
        Scale = headless ? 1f : scale;
        foreach (var sprite in sprites.Values) sprite.Rebind(Texture);
    }

    /// <summary>Frees the texture; a later load uploads the picture again.</summary>
    public void Release(IGraphicsDevice device)
    {
        if (Texture is null) return;
        device.ReleaseTexture(Texture);
        Texture = null;
    }

    /// <summary>Swaps in a rasterisation at another scale; every sprite keeps its world size.</summary>
    public void Replace(IGraphicsDevice device, RasterImage image, float scale)
    {
        var old = Texture;
        Texture = device.CreateTexture(image.Width, image.Height, image.Rgba);
        Scale = scale;
        foreach (var sprite in sprites.Values) sprite.Rebind(Texture);
        if (old is not null) device.ReleaseTexture(old);
    }

    public Sprite SpriteFor(float pixelsPerUnit, Vector2 pivot)
    {
        if (sprites.TryGetValue((pixelsPerUnit, pivot), out var sprite)) return sprite;
        var texture = Texture ?? throw new InvalidOperationException($"The art \"{Name}\" has no texture yet.");
        sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit * Scale, Name);
        sprites[(pixelsPerUnit, pivot)] = sprite;
        return sprite;
    }
}
