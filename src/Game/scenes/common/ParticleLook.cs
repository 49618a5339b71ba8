using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// What the particles of one effect look like and how they move: each particle takes a random lifetime, speed and
/// size from the ranges and leaves from the shape; a colour or size over its life is optional.
/// </summary>
public sealed record ParticleLook(Sprite Sprite, int Order, FloatRange Lifetime, FloatRange Speed, FloatRange Size, ParticleShape Shape)
{
    public Color Color { get; init; } = Color.White;

    public ColorGradient? ColorOverLife { get; init; }

    public LifetimeCurve? SizeOverLife { get; init; }

    public float Gravity { get; init; }

    /// <summary>From <paramref name="color"/> at birth to the same colour fully transparent at death.</summary>
    public static ColorGradient FadeOut(Color color) => new(color, color.WithAlpha(0));
}
