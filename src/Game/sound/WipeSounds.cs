using GlowEngine;
using static GlowSalon.Sound.SoundKit;

namespace GlowSalon.Sound;

/// <summary>Fabric on skin: cloths, cotton, buds and rubbing hands.</summary>
internal static class WipeSounds
{
    /// <summary>The cloth wiping a moist spot: one soft swipe, rising and falling.</summary>
    public static Signal ClothClean() =>
        Swish(0.4f, new Sweep(700f, 2200f, bend: 0.7f), 1.2f, 401).LowPass(4000f);

    /// <summary>Cotton drawn along the lashes: softer and lower than the cloth.</summary>
    public static Signal CleanWithCotton() =>
        Swish(0.5f, new Sweep(600f, 1300f), 1f, 411).LowPass(2500f);

    /// <summary>The cloth cleaning the popped pimple: two small strokes.</summary>
    public static Signal Clean() =>
        Swish(0.22f, new Sweep(800f, 2000f), 1.2f, 421).Mix(Swish(0.22f, new Sweep(1800f, 900f), 1.2f, 422), 0.8f, 0.2f);

    /// <summary>A cotton bud dabbing: three quick little rubs.</summary>
    public static Signal CleanPuss()
    {
        var s = Signal.Silence(0.4f);
        for (var i = 0; i < 3; i++) s.Mix(Swish(0.1f, new Sweep(1500f, 900f), 1.5f, 431 + i), 0.8f, i * 0.12f);
        return s;
    }

    /// <summary>Hands rubbing together while the finger is held: a steady to-and-fro (stopped on release).</summary>
    public static Signal HandRub() =>
        Signal.Noise(NoiseColor.Pink, 3f, 441).Filter(BiquadKind.BandPass, 1200f, 0.9f).Tremolo(5f, 0.85f)
            .Shape(Envelope.Swell(0.08f, 0.3f));
}
