namespace GlowEngine;

/// <summary>
/// A 12 dB-per-octave two-pole filter (the audio-EQ-cookbook biquads), applied in place. The cutoff (Hz)
/// may sweep; coefficients are then refreshed every few samples, which is inaudible and keeps sweeps cheap.
/// </summary>
public static class BiquadFilter
{
    private const int RefreshSamples = 16;

    /// <param name="q">Resonance: 0.707 is flat, higher rings at the cutoff, lower is broad (band-pass).</param>
    public static void Apply(Span<float> signal, BiquadKind kind, Sweep cutoff, float q = 0.7071f)
    {
        if (q <= 0f) throw new ArgumentOutOfRangeException(nameof(q), "The filter's Q must be positive.");
        float b0 = 0, b1 = 0, b2 = 0, a1 = 0, a2 = 0;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        var last = Math.Max(1, signal.Length - 1);
        for (var i = 0; i < signal.Length; i++)
        {
            if (i % RefreshSamples == 0) (b0, b1, b2, a1, a2) = Coefficients(kind, cutoff.At(i / (float)last), q);
            var x = signal[i];
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            signal[i] = y;
        }
    }

    private static (float, float, float, float, float) Coefficients(BiquadKind kind, float hz, float q)
    {
        var w = 2f * MathF.PI * Math.Clamp(hz, 10f, AudioClip.SampleRate * 0.45f) / AudioClip.SampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * q);
        var a0 = 1f + alpha;
        var (b0, b1, b2) = kind switch
        {
            BiquadKind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            BiquadKind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            BiquadKind.BandPass => (alpha, 0f, -alpha),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        return (b0 / a0, b1 / a0, b2 / a0, -2f * cos / a0, (1f - alpha) / a0);
    }
}
