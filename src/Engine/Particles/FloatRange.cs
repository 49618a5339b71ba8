namespace GlowEngine;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/> each time; a plain float converts to a constant range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    /// <summary>A value in the range; a constant range draws no random number.</summary>
    public float Sample() => Min == Max ? Min : GameRandom.Range(Min, Max);
}
