namespace GlowEngine;

/// <summary>
/// Renders a waveform at a (possibly gliding) frequency. Phase is accumulated sample by sample so glides are
/// smooth; square and saw are band-limited with polyBLEP corrections so high notes do not alias into buzz.
/// Every shape starts at phase 0 (sine and triangle at zero crossing).
/// </summary>
public static class Oscillator
{
    /// <summary>Fills <paramref name="target"/> with <paramref name="shape"/> at <paramref name="frequency"/> (Hz), amplitude 1.</summary>
    public static void Render(Span<float> target, Waveform shape, Sweep frequency)
    {
        var phase = 0.0;
        var last = Math.Max(1, target.Length - 1);
        for (var i = 0; i < target.Length; i++)
        {
            var step = frequency.At(i / (float)last) / AudioClip.SampleRate;
            var t = (float)phase;
            target[i] = shape switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * t),
                Waveform.Triangle => 1f - 4f * MathF.Abs((t + 0.75f) % 1f - 0.5f),
                Waveform.Square => (t < 0.5f ? 1f : -1f) + PolyBlep(t, step) - PolyBlep((t + 0.5f) % 1f, step),
                Waveform.Saw => 2f * t - 1f - PolyBlep(t, step),
                _ => throw new ArgumentOutOfRangeException(nameof(shape)),
            };
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>The polyBLEP residual that rounds off a unit step at phase 0 across one sample each side.</summary>
    private static float PolyBlep(float t, float step)
    {
        if (step <= 0f) return 0f;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }
        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
