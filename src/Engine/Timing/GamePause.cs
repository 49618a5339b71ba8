namespace GlowEngine;

/// <summary>
/// The one owner of the game's pause. Whatever covers the game (an advert, the pause menu) holds the pause
/// while it is up and releases it when it goes; game time stands still and the game's sound is muted while
/// at least one holder remains, and both come back when the last one lets go, in whatever order they close.
/// </summary>
/// <remarks>
/// Holders are compared by reference; holding twice with the same holder counts once. The time scale in effect
/// when the first holder arrived is the one restored.
/// </remarks>
public sealed class GamePause
{
    private readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    private readonly Clock clock;
    private readonly Mixer mixer;
    private float scaleBefore = 1f;

    internal GamePause(Clock clock, Mixer mixer)
    {
        this.clock = clock;
        this.mixer = mixer;
    }

    /// <summary>True while anything holds the pause.</summary>
    public bool IsPaused => holders.Count > 0;

    /// <summary>True when <paramref name="holder"/> holds the pause.</summary>
    public bool IsHeldBy(object holder) => holders.Contains(holder);

    /// <summary>True when something other than <paramref name="holder"/> holds the pause.</summary>
    public bool IsHeldByOtherThan(object holder) => holders.Count > (holders.Contains(holder) ? 1 : 0);

    /// <summary>Stops game time and mutes the game on behalf of <paramref name="holder"/>.</summary>
    public void Hold(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!holders.Add(holder) || holders.Count > 1) return;
        scaleBefore = clock.TimeScale;
        clock.TimeScale = 0f;
        mixer.Muted = true;
    }

    /// <summary>Lets go of <paramref name="holder"/>'s hold; the last release lets time run and the sound play again.</summary>
    public void Release(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!holders.Remove(holder) || holders.Count > 0) return;
        clock.TimeScale = scaleBefore;
        mixer.Muted = false;
    }
}
