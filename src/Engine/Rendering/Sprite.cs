using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A rectangle of a texture shown in the world: <see cref="Rect"/> in texture pixels (origin bottom-left),
/// <see cref="PixelsPerUnit"/> texture pixels per world unit, and a <see cref="Pivot"/> (0..1 of the rectangle)
/// that sits at the renderer's position.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be above zero.");
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"The sprite rectangle {rect} does not lie inside its {texture.Width}×{texture.Height} texture.");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>A sprite showing the whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    /// <remarks>NOTE: art loaded through <see cref="SpriteLibrary"/> swaps its texture for a sharper one after the
    /// frame changes size; the sprite's size in the world stays the same.</remarks>
    public Texture Texture { get; private set; }
    public Rect Rect { get; private set; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; private set; }
    public string Name { get; }

    /// <summary>Shows a rasterisation of the same art at another resolution: <paramref name="texture"/> whole, keeping the world size.</summary>
    internal void Rebind(Texture texture)
    {
        var factor = texture.Width / Rect.Width;
        Texture = texture;
        Rect = new Rect(0, 0, texture.Width, texture.Height);
        PixelsPerUnit *= factor;
    }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The sprite's rectangle in its own space (world units, the pivot at the origin).</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The sprite's rectangle in texture coordinates.</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => $"Sprite {Name} {Rect.Width}×{Rect.Height}";
}
