namespace GlowSdk.Haptics;

/// <summary>The haptics package as the game calls it.</summary>
public interface IHaptics
{
    /// <summary>Plays one preset pattern once.</summary>
    void Play(HapticPattern pattern);
}
