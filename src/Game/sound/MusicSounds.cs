using GlowEngine;
using static GlowSalon.Sound.SoundKit;

namespace GlowSalon.Sound;

/// <summary>
/// The background music: two slow pentatonic loops of soft bells over long low notes, one for the menu and one for
/// the levels, mastered well below the effects so that every tap and chime stays in front.
/// </summary>
internal static class MusicSounds
{
    private const int Rest = 0;
    private const int C3 = 48, F3 = 53, G3 = 55, A3 = 57;
    private const int C5 = 72, D5 = 74, E5 = 76, G5 = 79, A5 = 81, C6 = 84;

    /// <summary>The menu: unhurried, 72 beats a minute, four bars.</summary>
    public static AudioClip Menu(string name) => Tune(name, 60f / 72f,
        [E5, G5, A5, G5, E5, D5, C5, Rest, D5, E5, G5, E5, D5, C5, D5, Rest],
        [C3, A3, F3, G3]);

    /// <summary>The levels: a little brighter, 84 beats a minute, four bars.</summary>
    public static AudioClip Level(string name) => Tune(name, 60f / 84f,
        [C5, E5, G5, C6, A5, G5, E5, G5, A5, G5, E5, D5, E5, D5, C5, Rest],
        [C3, F3, A3, G3]);

    /// <summary>One melody note a beat, one bass note a bar of four beats; the loop's end fades into its start.</summary>
    private static AudioClip Tune(string name, float beat, int[] melody, int[] bass)
    {
        var music = Signal.Silence(melody.Length * beat);
        for (var i = 0; i < melody.Length; i++)
            if (melody[i] != Rest) music = music.Mix(Bell(Note(melody[i]), beat * 1.8f), 0.35f, i * beat);
        for (var bar = 0; bar < bass.Length; bar++)
            music = music.Mix(Bell(Note(bass[bar]), beat * 4.5f), 0.5f, bar * 4 * beat);
        return music.LowPass(2800f).ToLoop(name, crossfadeSeconds: beat, peakDecibels: -20f);
    }
}
