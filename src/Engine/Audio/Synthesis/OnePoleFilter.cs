/*
 * Runs both filters through one loop that smooths the input into a running value; low-pass outputs
 * that value, high-pass the input minus it.
 */
namespace GlowEngine;

/// <summary>Gentle 6 dB-per-octave low- and high-pass filters, applied in place; the cutoff (Hz) may sweep.</summary>
public static class OnePoleFilter
{
    public static void LowPass(Span<float> signal, Sweep cutoff) => Run(signal, cutoff, highPass: false);

    public static void HighPass(Span<float> signal, Sweep cutoff) => Run(signal, cutoff, highPass: true);

    private static void Run(Span<float> signal, Sweep cutoff, bool highPass)
    {
        var low = 0f;
        // At least 1, so a one-sample signal avoids 0/0.
        var last = Math.Max(1, signal.Length - 1);
        for (var i = 0; i < signal.Length; i++)
        {
            var hz = Math.Clamp(cutoff.At(i / (float)last), 1f, AudioClip.SampleRate * 0.45f);
            // Share of the old value kept per sample; at the top clamp it is exp(-2.83), about
            // 0.06.
            var keep = MathF.Exp(-2f * MathF.PI * hz / AudioClip.SampleRate);
            var x = signal[i];
            low += (1f - keep) * (x - low);
            signal[i] = highPass ? x - low : low;
        }
    }
}
