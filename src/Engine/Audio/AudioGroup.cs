namespace GlowEngine;

/// <summary>
/// A volume shared by every source routed to it (<see cref="AudioSource.Group"/>): the game's effects, its music.
/// A change reaches every voice of those sources at the next mix, looping and sounding ones included.
/// </summary>
/// <remarks>Groups belong to their runtime's mixer (<see cref="Mixer.Group"/>), one per name.</remarks>
public sealed class AudioGroup
{
    private float volume = 1f;

    internal AudioGroup(string name) => Name = name;

    public string Name { get; }

    /// <summary>Gain of every source in the group, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public override string ToString() => $"audio group {Name}";
}
