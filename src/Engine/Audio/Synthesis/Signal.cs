namespace GlowEngine;

/// <summary>
/// A mono sound being made in code: start from a tone, noise or silence, shape it, filter it, layer other
/// signals onto it, then finish it as a clip. Every step changes the signal in place and returns it, so a
/// recipe reads top to bottom:
/// <code>
/// Signal.Tone(Waveform.Sine, new Sweep(900f, 600f), 0.12f)
///       .Shape(Envelope.Pluck(0.002f, 0.1f))
///       .Mix(Signal.Noise(NoiseColor.Pink, 0.03f, seed: 1).HighPass(3000f), gain: 0.2f)
///       .ToClip("tap");
/// </code>
/// </summary>
public sealed class Signal
{
    private float[] samples;

    private Signal(int sampleCount) => samples = new float[sampleCount];

    public int SampleCount => samples.Length;

    public float Seconds => samples.Length / (float)AudioClip.SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    public static Signal Silence(float seconds) => new(SampleCountOf(seconds));

    /// <summary>A waveform at amplitude 1 gliding along <paramref name="frequency"/> (Hz).</summary>
    public static Signal Tone(Waveform shape, Sweep frequency, float seconds)
    {
        var s = Silence(seconds);
        Oscillator.Render(s.samples, shape, frequency);
        return s;
    }

    /// <summary>Noise of amplitude about 1; the same <paramref name="seed"/> gives the same noise.</summary>
    public static Signal Noise(NoiseColor color, float seconds, int seed)
    {
        var s = Silence(seconds);
        NoiseGenerator.Render(s.samples, color, seed);
        return s;
    }

    public Signal Shape(Envelope envelope)
    {
        envelope.Apply(samples);
        return this;
    }

    public Signal Gain(float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return this;
    }

    /// <summary>Amplitude wobble at <paramref name="rateHz"/>: depth 0 leaves the signal, 1 swings it down to silence.</summary>
    public Signal Tremolo(float rateHz, float depth)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var wobble = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * rateHz * i / AudioClip.SampleRate);
            samples[i] *= 1f - depth * (1f - wobble);
        }
        return this;
    }

    public Signal LowPass(Sweep cutoff)
    {
        OnePoleFilter.LowPass(samples, cutoff);
        return this;
    }

    public Signal HighPass(Sweep cutoff)
    {
        OnePoleFilter.HighPass(samples, cutoff);
        return this;
    }

    public Signal Filter(BiquadKind kind, Sweep cutoff, float q = 0.7071f)
    {
        BiquadFilter.Apply(samples, kind, cutoff, q);
        return this;
    }

    /// <summary>Adds <paramref name="other"/> times <paramref name="gain"/> starting <paramref name="atSeconds"/> in; the signal grows to hold it.</summary>
    public Signal Mix(Signal other, float gain = 1f, float atSeconds = 0f)
    {
        var offset = SampleCountOf(atSeconds);
        var end = offset + other.samples.Length;
        if (end > samples.Length) Array.Resize(ref samples, end);
        for (var i = 0; i < other.samples.Length; i++) samples[offset + i] += other.samples[i] * gain;
        return this;
    }

    /// <summary>
    /// Finishes a one-shot: removes any DC offset, fades the very edges (no click at start or end) and scales
    /// the peak to <paramref name="peakDecibels"/> below full scale.
    /// </summary>
    public AudioClip ToClip(string name, float peakDecibels = -3f)
    {
        OnePoleFilter.HighPass(samples, 20f);
        FadeEdges(samples, SampleCountOf(0.001f), SampleCountOf(0.004f));
        Normalize(samples, peakDecibels);
        return new AudioClip(name, samples);
    }

    /// <summary>
    /// Finishes a loop: the last <paramref name="crossfadeSeconds"/> are blended into the beginning (equal power,
    /// which suits noisy textures), so the end runs on into the start without a seam. The clip is that much
    /// shorter than the signal.
    /// </summary>
    public AudioClip ToLoop(string name, float crossfadeSeconds, float peakDecibels = -3f)
    {
        var fade = SampleCountOf(crossfadeSeconds);
        if (fade <= 0 || fade * 2 > samples.Length) throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds), "The crossfade must be positive and at most half the signal.");
        OnePoleFilter.HighPass(samples, 20f);
        var length = samples.Length - fade;
        var loop = samples[..length];
        for (var i = 0; i < fade; i++)
        {
            var angle = 0.5f * MathF.PI * i / fade;
            loop[i] = samples[i] * MathF.Sin(angle) + samples[length + i] * MathF.Cos(angle);
        }
        Normalize(loop, peakDecibels);
        return new AudioClip(name, loop);
    }

    private static void FadeEdges(Span<float> s, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, s.Length);
        fadeOut = Math.Min(fadeOut, s.Length);
        for (var i = 0; i < fadeIn; i++) s[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= i / (float)fadeOut;
    }

    private static void Normalize(Span<float> s, float peakDecibels)
    {
        var peak = 0f;
        foreach (var x in s) peak = Math.Max(peak, MathF.Abs(x));
        if (peak <= 0f) return;
        var gain = MathF.Pow(10f, peakDecibels / 20f) / peak;
        for (var i = 0; i < s.Length; i++) s[i] *= gain;
    }

    private static int SampleCountOf(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "A duration cannot be negative.");
        return (int)MathF.Round(seconds * AudioClip.SampleRate);
    }
}
