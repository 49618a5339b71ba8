using GlowEngine;

namespace GlowSalon.Art;

/// <summary>
/// The game's own GLSL 330 shaders, embedded as text (art/shaders/*.glsl) and compiled by the device on first use.
/// Material property names are the uniforms' names.
/// </summary>
public static class GameShaders
{
    /// <summary>The property of the painted and stretched shaders that gives the sprite's own rectangle in its texture (x, y, width, height in uv).</summary>
    public const string SpriteRect = "_SpriteRect";

    /// <summary>A sprite whose alpha is multiplied by the mask "_AlphaTex" over its own rectangle.</summary>
    public static Shader MaskedSprite { get; } = Load("Sprites/Masked", "masked_sprite");

    /// <summary>One soft round stamp of "_BrushColor" at "_BrushPos" ("_BrushSize", "_BrushRotation") into a copy of the mask.</summary>
    public static Shader Brush { get; } = Load("Painting/Brush", "brush");

    /// <summary>A sprite pulled from "_TouchStartPosition" towards "_TouchEndPosition" ("_FalloffDistance", "_MaxStretch").</summary>
    public static Shader Stretch { get; } = Load("Sprites/Stretch", "stretch");

    /// <summary>The source text of art/shaders/<paramref name="name"/>.glsl.</summary>
    /// <exception cref="FileNotFoundException">No such shader is embedded.</exception>
    public static string Source(string name)
    {
        var assembly = typeof(GameShaders).Assembly;
        var resource = assembly.GetManifestResourceNames().FirstOrDefault(n => n.EndsWith($".art.shaders.{name}.glsl", StringComparison.Ordinal))
            ?? throw new FileNotFoundException($"No embedded shader named \"{name}\".");
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The uv rectangle of <paramref name="sprite"/> as the shaders take it.</summary>
    public static System.Numerics.Vector4 RectOf(Sprite sprite)
    {
        var r = sprite.UvRect;
        return new System.Numerics.Vector4(r.X, r.Y, r.Width, r.Height);
    }

    private static Shader Load(string name, string file) => new(name, Source(file));
}
