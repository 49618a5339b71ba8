/*
 * Reads and writes the clock of whatever Runtime.Current is at each access, keeping no copy of its
 * own.
 */
namespace GlowEngine;

/// <summary>Game-facing shortcuts to the running <see cref="Clock"/>.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => Runtime.Current.Clock.UnscaledDeltaTime;
    public static float TimeSinceStart => Runtime.Current.Clock.Time;
    public static float UnscaledTime => Runtime.Current.Clock.UnscaledTime;
    public static double RealtimeSinceStartup => Runtime.Current.Clock.RealtimeSinceStartup;
    public static int FrameCount => Runtime.Current.Clock.FrameCount;

    /// <summary>
    /// A new scale shows in DeltaTime from the next Clock.Advance; one set while GamePause holds is
    /// overwritten at the last release.
    /// </summary>
    public static float TimeScale
    {
        get => Runtime.Current.Clock.TimeScale;
        set => Runtime.Current.Clock.TimeScale = value;
    }
}
