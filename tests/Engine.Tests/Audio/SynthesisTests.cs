/*
 * Checks the sound synthesis chain: tones and noise are generated, then mixed, shaped, filtered
 * and finished as clips or loops. Results are judged by measurement instead of stored waveforms,
 * with Rms for loudness, Peak for the highest level and counted zero crossings for pitch. Several
 * tests use a 1 Hz square as a constant 1, which holds for signals shorter than its first half
 * cycle of 0.5 s.
 */
namespace GlowEngine.Tests.Audio;

public sealed class SynthesisTests
{
    private static float Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        var peak = 0f;
        foreach (var x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void OscillatorSoundsAtItsFrequencyWithinFullScale(Waveform shape)
    {
        var tone = Signal.Tone(shape, 440f, 1f).Samples;

        // One upward zero crossing per cycle gives about 440 in a second. The range allows one
        // more or less, as the crossing at the very start or end may not be counted.
        var rises = 0;
        for (var i = 1; i < tone.Length; i++)
            if (tone[i - 1] < 0f && tone[i] >= 0f) rises++;
        Assert.InRange(rises, 439, 441);
        Assert.InRange(Peak(tone), 0.9f, 1.1f);
    }

    [Fact]
    public void SweepsMoveByRatioOrByStep()
    {
        // Halfway by ratio is 100 * 4^0.5 = 200, and halfway by step is 250. A bend of 2 squares
        // the progress to 0.25, giving 175. Progress past 1 stays at the end value, and a start of
        // 0 is refused because no ratio leads away from it.
        Assert.Equal(200f, new Sweep(100f, 400f).At(0.5f), 3);
        Assert.Equal(250f, new Sweep(100f, 400f, exponential: false).At(0.5f), 3);
        Assert.Equal(175f, new Sweep(100f, 400f, exponential: false, bend: 2f).At(0.5f), 3);
        Assert.Equal(400f, new Sweep(100f, 400f).At(7f), 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sweep(0f, 400f));
    }

    public static TheoryData<Envelope> Envelopes => new()
    {
        new Envelope(0.01f, 0.02f, 0.5f, 0.03f),
        Envelope.Pluck(0.002f, 0.08f),
        Envelope.Swell(0.02f, 0.02f),
    };

    [Theory, MemberData(nameof(Envelopes))]
    public void EnvelopeRisesToFullHoldsItsSustainAndEndsInSilence(Envelope envelope)
    {
        var shaped = Signal.Silence(0.1f).Mix(Signal.Tone(Waveform.Square, 1f, 0.1f)).Shape(envelope).Samples;
        // A 1 Hz square is a constant 1 over a tenth of a second: what is left is the envelope itself.
        var attackEnd = (int)(envelope.Attack * AudioClip.SampleRate);
        // Ten samples past the decay, so that rounding cannot put the reading before the sustain
        // has begun.
        var sustained = (int)((envelope.Attack + envelope.Decay) * AudioClip.SampleRate) + 10;

        Assert.Equal(0f, shaped[0]);
        // The index is cut to a whole sample and can fall just before the top of the attack, hence
        // the small margin below 1.
        Assert.InRange(shaped[attackEnd], 0.99f, 1f);
        if (envelope.Sustain > 0f) Assert.Equal(envelope.Sustain, shaped[sustained], 3);
        Assert.Equal(0f, shaped[^1]);
    }

    [Theory]
    [InlineData(BiquadKind.LowPass, 0.7071f, 200f, true)]
    [InlineData(BiquadKind.LowPass, 0.7071f, 8000f, false)]
    [InlineData(BiquadKind.HighPass, 0.7071f, 200f, false)]
    [InlineData(BiquadKind.HighPass, 0.7071f, 8000f, true)]
    [InlineData(BiquadKind.BandPass, 4f, 1000f, true)]
    [InlineData(BiquadKind.BandPass, 4f, 250f, false)]
    [InlineData(BiquadKind.BandPass, 4f, 8000f, false)]
    public void BiquadPassesOrStopsTonesAroundItsCutoff(BiquadKind kind, float q, float toneHz, bool passes)
    {
        // The first 2000 samples, about 45 ms, are skipped so that the filter's settling does not
        // count. A full-scale sine has an RMS of 0.707: a passed tone stays near that, and a
        // stopped one falls to 0.05 or less.
        var rms = Rms(Signal.Tone(Waveform.Sine, toneHz, 0.5f).Filter(kind, 1000f, q).Samples[2000..]);
        if (passes) Assert.InRange(rms, 0.6f, 0.75f);
        else Assert.InRange(rms, 0f, 0.05f);
    }

    [Theory]
    [InlineData(false, 200f, true)]
    [InlineData(false, 8000f, false)]
    [InlineData(true, 200f, false)]
    [InlineData(true, 8000f, true)]
    public void OnePoleFiltersLeanTheSameWayMoreGently(bool highPass, float toneHz, bool passes)
    {
        var tone = Signal.Tone(Waveform.Sine, toneHz, 0.5f);
        var rms = Rms((highPass ? tone.HighPass(1000f) : tone.LowPass(1000f)).Samples[2000..]);
        // A one-pole filter falls off more slowly than a biquad, so a stopped tone may keep up to
        // 0.2 here instead of 0.05.
        if (passes) Assert.InRange(rms, 0.6f, 0.75f);
        else Assert.InRange(rms, 0f, 0.2f);
    }

    [Fact]
    public void NoiseIsRepeatableBySeedAndPinkIsDarkerThanWhite()
    {
        static float Roughness(ReadOnlySpan<float> s)
        {
            var steps = 0.0;
            for (var i = 1; i < s.Length; i++) steps += Math.Abs(s[i] - s[i - 1]);
            // Dividing the mean step between neighbouring samples by the RMS takes loudness out,
            // so the two noises compare by brightness alone.
            return (float)(steps / s.Length) / Rms(s);
        }
        var white = Signal.Noise(NoiseColor.White, 0.5f, seed: 7).Samples;

        Assert.Equal(white.ToArray(), Signal.Noise(NoiseColor.White, 0.5f, seed: 7).Samples.ToArray());
        Assert.NotEqual(white.ToArray(), Signal.Noise(NoiseColor.White, 0.5f, seed: 8).Samples.ToArray());
        Assert.True(Roughness(Signal.Noise(NoiseColor.Pink, 0.5f, seed: 7).Samples) < Roughness(white) / 2);
    }

    [Fact]
    public void MixLayersAtAnOffsetAndGrowsTheSignal()
    {
        var layered = Signal.Silence(0.01f).Mix(Signal.Tone(Waveform.Square, 1f, 0.01f), gain: 0.5f, atSeconds: 0.005f);

        // The layer starts at 0.005 s, about sample 220, and lasts 0.01 s, so the 441-sample base
        // grows to 661. Sample 200 lies before the layer and sample 300 inside it.
        Assert.Equal((int)(0.015f * AudioClip.SampleRate), layered.SampleCount);
        Assert.Equal(0f, layered.Samples[200]);
        Assert.Equal(0.5f, layered.Samples[300]);
    }

    [Fact]
    public void FinishedClipPeaksWhereAskedWithoutOffsetOrEdgeClicks()
    {
        // The inner mix is a constant 0.3, which pushes the saw off centre so that ToClip has an
        // offset to remove.
        var clip = Signal.Tone(Waveform.Saw, 220f, 0.3f).Gain(0.2f).Mix(Signal.Silence(0.3f).Mix(Signal.Tone(Waveform.Square, 1f, 0.3f), 0.3f))
            .ToClip("offset saw", peakDecibels: -6f);
        var s = clip.Samples;

        // -6 dB is 10^(-6/20) = 0.501 of full scale.
        Assert.Equal(0.501f, Peak(s), 2);
        Assert.InRange(Math.Abs(s[200..].ToArray().Average()), 0f, 0.01f);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
    }

    [Fact]
    public void LoopRunsFromItsEndIntoItsStartWithoutASeam()
    {
        // 441.3 Hz does not fit a whole number of cycles into the clip: cut naively, the seam would jump.
        var loop = Signal.Tone(Waveform.Sine, 441.3f, 0.6f).ToLoop("hum", crossfadeSeconds: 0.1f).Samples;

        var largestStep = 0f;
        for (var i = 1; i < loop.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(loop[i] - loop[i - 1]));
        // The crossfade uses up its own length: 0.6 s less 0.1 s leaves 0.5 s.
        Assert.Equal((int)(0.5f * AudioClip.SampleRate), loop.Length);
        Assert.True(Math.Abs(loop[0] - loop[^1]) <= largestStep * 1.01f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Signal.Tone(Waveform.Sine, 100f, 0.1f).ToLoop("x", 0.06f));
    }

    [Fact]
    public void ClipRejectsSamplesThatAreNotNumbers()
    {
        // Assert.Throws wants exactly this exception type, so a derived one such as
        // ArgumentNullException would fail.
        Assert.Throws<ArgumentException>(() => new AudioClip("bad", [0f, float.NaN]));
        Assert.Throws<ArgumentException>(() => new AudioClip(" ", [0f]));
    }
}
