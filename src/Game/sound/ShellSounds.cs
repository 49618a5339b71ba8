using GlowEngine;
using static GlowSalon.Sound.SoundKit;

namespace GlowSalon.Sound;

/// <summary>Sounds of the game's shell: buttons, rewards, coins, the camera and the outfit choice.</summary>
internal static class ShellSounds
{
    // MIDI notes of the C major pentatonic the rewards climb on.
    private const int C5 = 72, D5 = 74, E5 = 76, G5 = 79, A5 = 81, C6 = 84, D6 = 86, E6 = 88, G6 = 91, C7 = 96;

    /// <summary>A soft wooden tock: short enough to sit under whatever the button starts.</summary>
    public static Signal ButtonTap() =>
        Blip(new Sweep(1300f, 750f, bend: 0.5f), 0.07f)
            .Mix(Blip(new Sweep(2600f, 1500f, bend: 0.5f), 0.03f), 0.2f)
            .Mix(Click(11, 3000f), 0.25f);

    /// <summary>Two sparkling notes: an outfit picked.</summary>
    public static Signal OutfitSelected() =>
        Arpeggio(0.07f, 0.45f, E6, G6)
            .Mix(Swish(0.4f, new Sweep(6000f, 9000f), 2f, 21, NoiseColor.White), 0.06f, 0.05f);

    /// <summary>A shutter: a first click, the curtain, a second click, and a low body thump.</summary>
    public static Signal CameraClick() =>
        Signal.Silence(0.2f)
            .Mix(Click(31, 2200f), 1f)
            .Mix(Swish(0.06f, new Sweep(3000f, 1500f), 1.5f, 32, NoiseColor.White), 0.4f, 0.01f)
            .Mix(Click(33, 1800f), 0.9f, 0.07f)
            .Mix(Thump(140f, 0.08f), 0.5f, 0.07f);

    /// <summary>The celebration: a rising arpeggio resolving on a held high C.</summary>
    public static Signal WinLevel() =>
        Arpeggio(0.1f, 0.8f, C5, E5, G5, C6)
            .Mix(Bell(SoundKit.Note(C6), 1.2f).Mix(Bell(SoundKit.Note(E6), 1.2f), 0.5f), 0.5f, 0.4f);

    /// <summary>The level-complete fanfare: a longer climb and a warm chord under its top.</summary>
    public static Signal WinFinal()
    {
        var chord = Signal.Silence(1.4f);
        foreach (var note in new[] { C5, E5, G5, C6 })
            chord.Mix(Signal.Tone(Waveform.Triangle, SoundKit.Note(note), 1.4f).LowPass(2500f).Shape(new Envelope(0.05f, 0.3f, 0.5f, 0.8f)), 0.25f);
        return Arpeggio(0.08f, 0.6f, C5, E5, G5, C6, E6, G6).Mix(chord, 0.8f, 0.45f);
    }

    /// <summary>A full bar: a quick pentatonic run up to a bright top note.</summary>
    public static Signal LevelFullComplete() =>
        Arpeggio(0.05f, 0.5f, C5, D5, E5, G5, A5, C6, D6, E6, G6)
            .Mix(Bell(SoundKit.Note(C7), 1f), 0.6f, 0.45f);

    /// <summary>The coin: a quick two-tone ping, square-edged but softened.</summary>
    public static Signal Collect() =>
        Signal.Silence(0.45f)
            .Mix(Signal.Tone(Waveform.Square, SoundKit.Note(83), 0.07f).LowPass(3500f).Shape(new Envelope(0.002f, 0.02f, 0.7f, 0.01f)), 0.5f)
            .Mix(Signal.Tone(Waveform.Square, SoundKit.Note(88), 0.38f).LowPass(3500f).Shape(Envelope.Pluck(0.002f, 0.38f)), 0.5f, 0.07f)
            .Mix(Bell(SoundKit.Note(88), 0.38f), 0.4f, 0.07f);

    /// <summary>A star lighting up: a high twinkle with a shimmer above it.</summary>
    public static Signal Star() =>
        Bell(SoundKit.Note(C7), 0.6f)
            .Mix(Bell(SoundKit.Note(G6), 0.5f), 0.6f, 0.04f)
            .Mix(Swish(0.35f, new Sweep(7000f, 11000f), 3f, 51, NoiseColor.White), 0.05f);

    /// <summary>A step done: two notes up a fifth, calm.</summary>
    public static Signal StepComplete() => Arpeggio(0.09f, 0.5f, G5, D6);
}
