using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The game's two volumes as mixer groups: every effect sound (one-shots and loops such as the cream, the steam and
/// the scrubbing bud) plays through a source of <see cref="Effects"/>, the background music through one of
/// <see cref="Music"/>. The settings set each group's volume, so a change reaches every sounding voice at once.
/// </summary>
public static class SoundGroups
{
    public const string EffectsName = "effects";
    public const string MusicName = "music";

    public static AudioGroup Effects => Runtime.Current.Audio.Mixer.Group(EffectsName);
    public static AudioGroup Music => Runtime.Current.Audio.Mixer.Group(MusicName);

    /// <summary>Adds a source for effect sounds to <paramref name="owner"/>: the one way a scene makes one.</summary>
    public static AudioSource AddEffectSource(GameObject owner)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Group = Effects;
        return source;
    }
}
