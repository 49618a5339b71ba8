using GlowEngine;

namespace GlowSalon.Sound;

/// <summary>
/// The gestures the game's sounds are built from: bells and blips for rewards and buttons, thumps for
/// things landing on skin, filtered noise for wipes, squishes, sprays and tears.
/// </summary>
/// <remarks>
/// Everything is soft-edged and pitched on a major pentatonic around C, so sounds that overlap (a coin over a
/// chime over a tap) never clash.
/// </remarks>
internal static class SoundKit
{
    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A soft bell: a sine with two quiet inharmonic partials that die away faster than the fundamental.</summary>
    public static Signal Bell(float hz, float seconds)
    {
        return Signal.Tone(Waveform.Sine, hz, seconds).Shape(Envelope.Pluck(0.004f, seconds))
            .Mix(Signal.Tone(Waveform.Sine, hz * 2.76f, seconds * 0.5f).Shape(Envelope.Pluck(0.001f, seconds * 0.5f)), 0.25f)
            .Mix(Signal.Tone(Waveform.Sine, hz * 5.40f, seconds * 0.25f).Shape(Envelope.Pluck(0.001f, seconds * 0.25f)), 0.08f);
    }

    /// <summary>Bells one after another, <paramref name="step"/> seconds apart, each ringing <paramref name="ring"/> seconds.</summary>
    public static Signal Arpeggio(float step, float ring, params int[] notes)
    {
        var s = Signal.Silence(step * notes.Length + ring);
        for (var i = 0; i < notes.Length; i++) s.Mix(Bell(Note(notes[i]), ring), 0.8f, i * step);
        return s;
    }

    /// <summary>A short plucked tone gliding along <paramref name="hz"/>.</summary>
    public static Signal Blip(Sweep hz, float seconds, Waveform shape = Waveform.Sine) =>
        Signal.Tone(shape, hz, seconds).Shape(Envelope.Pluck(0.002f, seconds));

    /// <summary>A low falling sine: something soft landing on skin.</summary>
    public static Signal Thump(float hz, float seconds) =>
        Signal.Tone(Waveform.Sine, new Sweep(hz, hz * 0.5f, bend: 0.5f), seconds).Shape(Envelope.Pluck(0.003f, seconds));

    /// <summary>A wet pop: a sine that drops fast, with a touch of noise at its start.</summary>
    public static Signal Pop(float hz, float seconds, int seed) =>
        Signal.Tone(Waveform.Sine, new Sweep(hz, hz * 0.3f, bend: 0.4f), seconds).Shape(Envelope.Pluck(0.001f, seconds))
            .Mix(Click(seed, 2500f), 0.3f);

    /// <summary>A few milliseconds of band-passed noise: the tick of a tool touching.</summary>
    public static Signal Click(int seed, float hz) =>
        Signal.Noise(NoiseColor.White, 0.012f, seed).Filter(BiquadKind.BandPass, hz, 1.5f).Shape(Envelope.Pluck(0.0005f, 0.01f));

    /// <summary>Filtered noise that swells and fades, its band moving along <paramref name="band"/>: wipes, whooshes, smears.</summary>
    public static Signal Swish(float seconds, Sweep band, float q, int seed, NoiseColor color = NoiseColor.Pink) =>
        Signal.Noise(color, seconds, seed).Filter(BiquadKind.BandPass, band, q)
            .Shape(new Envelope(seconds * 0.35f, seconds * 0.3f, 0.6f, seconds * 0.35f));

    /// <summary>A wet squish: resonant noise sliding down over a wobbling low tone.</summary>
    public static Signal Squish(float seconds, float hz, int seed) =>
        Signal.Noise(NoiseColor.Pink, seconds, seed).Filter(BiquadKind.BandPass, new Sweep(hz * 4f, hz * 1.5f), 5f)
            .Shape(new Envelope(0.01f, seconds * 0.5f, 0.3f, seconds * 0.4f))
            .Mix(Signal.Tone(Waveform.Sine, new Sweep(hz, hz * 0.6f), seconds).Tremolo(18f, 0.5f).Shape(Envelope.Pluck(0.01f, seconds)), 0.6f);

    /// <summary>
    /// Many tiny noise grains at seeded random moments, denser towards the end when <paramref name="rising"/>:
    /// paper tearing, a patch peeling off skin, grit scraping.
    /// </summary>
    public static Signal Crackle(float seconds, int grains, Sweep band, int seed, bool rising = false)
    {
        var random = new Random(seed);
        var s = Signal.Silence(seconds);
        for (var i = 0; i < grains; i++)
        {
            var at = (float)random.NextDouble();
            if (rising) at = MathF.Sqrt(at);
            var where = at * (seconds - 0.02f);
            var grain = Signal.Noise(NoiseColor.White, 0.008f + 0.01f * (float)random.NextDouble(), seed * 1000 + i)
                .Filter(BiquadKind.BandPass, band.At(at), 2f).Shape(Envelope.Pluck(0.0005f, 0.012f));
            s.Mix(grain, 0.4f + 0.6f * (float)random.NextDouble(), where);
        }
        return s;
    }
}
