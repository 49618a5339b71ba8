namespace GlowEngine;

/// <summary>A two-point colour gradient over a particle's life, from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}
