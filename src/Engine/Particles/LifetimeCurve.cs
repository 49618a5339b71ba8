namespace GlowEngine;

/// <summary>A straight-line multiplier over a particle's life, <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct LifetimeCurve(float Start, float End)
{
    public float Evaluate(float t) => Mathf.Lerp(Start, End, t);
}
