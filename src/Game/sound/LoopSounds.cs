using GlowEngine;

namespace GlowSalon.Sound;

/// <summary>The level objects' looping sounds, kept quieter than the effects because they last.</summary>
internal static class LoopSounds
{
    /// <summary>Scrub cream spread over the face: a slow, soft smear that breathes.</summary>
    public static AudioClip CreamSpread(string name) =>
        Signal.Noise(NoiseColor.Pink, 2.3f, 501).Filter(BiquadKind.BandPass, 700f, 0.8f).LowPass(2500f).Tremolo(2.5f, 0.35f)
            .ToLoop(name, crossfadeSeconds: 0.3f, peakDecibels: -9f);

    /// <summary>The steamer: bright hiss over a soft low rumble.</summary>
    public static AudioClip Steam(string name) =>
        Signal.Noise(NoiseColor.White, 3.4f, 511).HighPass(1500f).Filter(BiquadKind.LowPass, 7000f).Tremolo(0.7f, 0.2f)
            .Mix(Signal.Noise(NoiseColor.Pink, 3.4f, 512).Filter(BiquadKind.LowPass, 300f), 0.5f)
            .ToLoop(name, crossfadeSeconds: 0.4f, peakDecibels: -9f);
}
