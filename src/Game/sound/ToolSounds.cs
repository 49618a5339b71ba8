using GlowEngine;
using static GlowSalon.Sound.SoundKit;

namespace GlowSalon.Sound;

/// <summary>Sounds of the small tools: plucks, pokes, pops, the razor, patches going on and peeling off.</summary>
internal static class ToolSounds
{
    /// <summary>The remover pressing out a blackhead: a short scrape, then a small pop.</summary>
    public static Signal RemoveBlackhead() =>
        Crackle(0.12f, 10, new Sweep(1800f, 3000f), 201)
            .Mix(Pop(900f, 0.07f, 202), 0.9f, 0.09f);

    /// <summary>One bit of pus coming away: a tiny pop.</summary>
    public static Signal RemoveSinglePuss() => Pop(750f, 0.07f, 211);

    /// <summary>The needle touching a pimple: a bright tick and a soft give.</summary>
    public static Signal PokePimple() =>
        Blip(new Sweep(3200f, 2200f), 0.025f).Mix(Pop(520f, 0.08f, 221), 0.6f, 0.015f);

    /// <summary>A pimple squeezed: a juicy squelch with a pop at its end.</summary>
    public static Signal Squeeze() =>
        Squish(0.3f, 150f, 231).Mix(Pop(600f, 0.08f, 232), 0.7f, 0.22f);

    /// <summary>An eyelash or eyebrow hair plucked: a quick, light tchik.</summary>
    public static Signal PluckEyeLash() =>
        Click(241, 4000f).Mix(Blip(new Sweep(1700f, 700f, bend: 0.5f), 0.05f), 0.6f, 0.004f);

    /// <summary>A body hair plucked by the tweezer: a little lower and fuller than a lash.</summary>
    public static Signal PluckHair() =>
        Click(251, 3200f).Mix(Blip(new Sweep(1300f, 500f, bend: 0.5f), 0.07f), 0.7f, 0.004f);

    /// <summary>A razor stroke: a soft motor buzz and the hiss of hair being cut.</summary>
    public static Signal RemoveHair() =>
        Signal.Tone(Waveform.Saw, 120f, 0.6f).Filter(BiquadKind.LowPass, 900f).Tremolo(30f, 0.3f).Gain(0.5f)
            .Mix(Crackle(0.6f, 60, new Sweep(3000f, 5000f), 261), 0.7f)
            .Shape(new Envelope(0.04f, 0.1f, 0.8f, 0.2f));

    /// <summary>Dirt pulled off the lashes by tweezers: gritty and dragging.</summary>
    public static Signal RemoveDirt() =>
        Crackle(0.4f, 35, new Sweep(1200f, 2800f), 271)
            .Mix(Swish(0.4f, new Sweep(900f, 1800f), 2f, 272), 0.4f);

    /// <summary>The nose-patch packet torn open: paper ripping, quicker as it goes.</summary>
    public static Signal TearNosePatch() =>
        Crackle(0.45f, 90, new Sweep(2000f, 5000f), 281, rising: true)
            .Mix(Swish(0.45f, new Sweep(1500f, 4000f), 1.5f, 282, NoiseColor.White), 0.3f);

    /// <summary>A patch pressed onto skin: a soft pat.</summary>
    public static Signal ApplyNosePatch() => Pat(150f, 291);

    public static Signal ApplyEyePatch() => Pat(175f, 301);

    public static Signal SealEye() => Pat(135f, 311);

    /// <summary>A patch peeled off skin: a sticky crackle rising to a release pop.</summary>
    public static Signal RemoveNosePatch() => Peel(0.5f, 321);

    public static Signal RemoveEyePatch() => Peel(0.42f, 331);

    public static Signal RemoveSeal() => Peel(0.38f, 341);

    private static Signal Pat(float hz, int seed) =>
        Thump(hz, 0.12f).Mix(Swish(0.05f, new Sweep(1200f, 700f), 1f, seed), 0.5f);

    private static Signal Peel(float seconds, int seed) =>
        Crackle(seconds, (int)(seconds * 120f), new Sweep(1000f, 3500f), seed, rising: true)
            .Mix(Pop(500f, 0.08f, seed + 1), 0.6f, seconds - 0.05f);
}
