namespace GlowEngine;

/// <summary>
/// A value that moves from <see cref="From"/> to <see cref="To"/> over a sound: a pitch glide or a filter sweep.
/// A plain number converts to a constant sweep.
/// </summary>
/// <remarks>
/// Exponential sweeps move by equal ratios (what the ear hears as even for pitch and cutoff); linear ones by
/// equal steps. <see cref="Bend"/> reshapes progress: above 1 the move happens late, below 1 early (a pop's quick drop).
/// </remarks>
public readonly record struct Sweep
{
    public Sweep(float from, float to, bool exponential = true, float bend = 1f)
    {
        if (exponential && (from <= 0f || to <= 0f)) throw new ArgumentOutOfRangeException(nameof(from), "An exponential sweep needs positive ends.");
        if (bend <= 0f) throw new ArgumentOutOfRangeException(nameof(bend), "The bend must be positive.");
        From = from;
        To = to;
        Exponential = exponential;
        Bend = bend;
    }

    public float From { get; }
    public float To { get; }
    public bool Exponential { get; }
    public float Bend { get; }

    public static implicit operator Sweep(float constant) => new(constant, constant, exponential: false);

    /// <summary>The value at <paramref name="progress"/> (0 at the start, 1 at the end).</summary>
    public float At(float progress)
    {
        var p = MathF.Pow(Math.Clamp(progress, 0f, 1f), Bend);
        return Exponential ? From * MathF.Pow(To / From, p) : From + (To - From) * p;
    }
}
