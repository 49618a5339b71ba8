using System.Numerics;

namespace GlowEngine;

/// <summary>One piece of art in the <see cref="SpriteLibrary"/>: its SVG text, its current texture and the sprites cut from it.</summary>
internal sealed class Picture(string name, string svgText)
{
    private readonly Dictionary<(float PixelsPerUnit, Vector2 Pivot), Sprite> sprites = new();
    private string? contentId;

    public string Name { get; } = name;
    public string SvgText { get; } = svgText;
    public Texture? Texture { get; private set; }

    /// <summary>The SVG text's content id (<see cref="ArtCache.ContentIdOf"/>), worked out once.</summary>
    public string ContentId => contentId ??= ArtCache.ContentIdOf(SvgText);

    /// <summary>Pixels per SVG unit of <see cref="Texture"/>.</summary>
    public float Scale { get; private set; }

    /// <summary>A sharper rasterisation is on its way.</summary>
    public bool Refreshing { get; set; }

    /// <summary>Raster pixels per frame pixel: below 1 for art always shown smaller than its SVG size.</summary>
    public float Detail { get; set; } = 1f;

    /// <summary>Loaded by the menu or before the first scene: its texture stays for the whole run.</summary>
    public bool Kept { get; set; }

    /// <summary>
    /// Takes <paramref name="texture"/> (of <paramref name="scale"/> pixels per SVG unit) as the picture's own:
    /// sprites cut from an earlier texture switch to it and keep their world size; the earlier one is freed.
    /// </summary>
    public void Use(IGraphicsDevice device, Texture texture, float scale)
    {
        var old = Texture;
        Texture = texture;
        Scale = scale;
        foreach (var sprite in sprites.Values) sprite.Rebind(texture);
        if (old is not null && !ReferenceEquals(old, texture)) device.ReleaseTexture(old);
    }

    /// <summary>Frees the texture; a later load uploads the picture again.</summary>
    public void Release(IGraphicsDevice device)
    {
        if (Texture is null) return;
        device.ReleaseTexture(Texture);
        Texture = null;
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
