using GlowEngine;
using static GlowSalon.Sound.SoundKit;

namespace GlowSalon.Sound;

/// <summary>Wet and creamy sounds: bottles squeezed, creams and gels applied, drops, sprays.</summary>
internal static class CareSounds
{
    /// <summary>A soft plastic bottle squeezed: air hissing through cream, then a squish.</summary>
    public static Signal ScrubBottleSqueeze() =>
        Swish(0.3f, new Sweep(500f, 1600f), 3f, 101)
            .Mix(Squish(0.3f, 170f, 102), 0.8f, 0.08f);

    /// <summary>Cream pushed out of a tube: rounder and shorter than the scrub bottle.</summary>
    public static Signal ApplyEyeCream() =>
        Squish(0.3f, 200f, 111).Mix(Swish(0.15f, new Sweep(700f, 1300f), 2f, 112), 0.5f);

    /// <summary>Cream smoothed along the lashes by a brush.</summary>
    public static Signal SpreadCream() =>
        Swish(0.6f, new Sweep(500f, 1000f), 1.2f, 121).LowPass(2000f).Tremolo(5f, 0.3f);

    /// <summary>One dab of eye cream; the brush touches twelve spots, so it is short and quiet.</summary>
    public static Signal ApplyCream() =>
        Swish(0.14f, new Sweep(900f, 600f), 1.5f, 131).Mix(Thump(200f, 0.08f), 0.4f);

    /// <summary>Gel taken up onto a brush: a slow, gooey squelch.</summary>
    public static Signal ApplyGelToBrush() =>
        Squish(0.4f, 140f, 141).Mix(Swish(0.35f, new Sweep(600f, 300f), 5f, 142), 0.6f);

    /// <summary>Gel laid on a point of the face: a small squish.</summary>
    public static Signal ApplyGelToFace() =>
        Squish(0.14f, 230f, 151);

    /// <summary>Three drops of serum falling into place: rising bloops.</summary>
    public static Signal ApplySerumDrops()
    {
        var s = Signal.Silence(0.45f);
        var pitches = new[] { 650f, 780f, 720f };
        for (var i = 0; i < pitches.Length; i++)
            s.Mix(Blip(new Sweep(pitches[i], pitches[i] * 2.2f, bend: 0.6f), 0.08f), 0.8f, i * 0.13f);
        return s;
    }

    /// <summary>A fine mist from a pump spray: bright hiss, quick start, a longer fade.</summary>
    public static Signal SprayMist() =>
        Signal.Noise(NoiseColor.White, 0.8f, 161).HighPass(2500f).Filter(BiquadKind.LowPass, new Sweep(9000f, 6000f))
            .Shape(new Envelope(0.02f, 0.15f, 0.6f, 0.4f))
            .Mix(Click(162, 1500f), 0.4f);
}
