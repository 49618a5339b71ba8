namespace GlowEngine;

/// <summary>
/// An ADSR amplitude envelope in seconds: rise to full over <see cref="Attack"/>, fall to the
/// <see cref="Sustain"/> level over <see cref="Decay"/>, hold, then fall to silence over the last
/// <see cref="Release"/> seconds of the sound. The last sample is exactly 0, so a shaped sound never ends on a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick rise, then a fall to nothing over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, 0.005f);

    /// <summary>A held sound with soft ends: the level stays at 1 between the fades.</summary>
    public static Envelope Swell(float fadeIn, float fadeOut) => new(fadeIn, 0f, 1f, fadeOut);

    /// <summary>Multiplies <paramref name="signal"/> by the envelope, its release ending on the last sample.</summary>
    public void Apply(Span<float> signal)
    {
        var n = signal.Length;
        var release = Math.Min(n, Samples(Release));
        var releaseStart = n - release;
        var held = Level(releaseStart);
        for (var i = 0; i < n; i++)
        {
            float level;
            if (i < releaseStart)
            {
                level = Level(i);
            }
            else
            {
                var r = 1f - (i - releaseStart + 1) / (float)release;
                level = held * r * r;
            }
            signal[i] *= level;
        }
    }

    /// <summary>The level while the note is held, <paramref name="sample"/> samples after its start.</summary>
    private float Level(int sample)
    {
        var attack = Samples(Attack);
        if (sample < attack) return sample / (float)attack;
        var decay = Samples(Decay);
        var d = sample - attack;
        if (d >= decay) return Sustain;
        var rest = 1f - d / (float)decay;
        return Sustain + (1f - Sustain) * rest * rest;
    }

    private static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * AudioClip.SampleRate));
}
