namespace GlowEngine;

/// <summary>
/// What a routine step may yield. <c>null</c> or <see cref="NextFrame"/> resumes in the next frame; the other
/// waits resume in the first frame (after the one that yielded) in which their condition holds. A routine may
/// also yield another <see cref="Routine"/> (resumes once it has finished), a nested
/// <see cref="System.Collections.IEnumerator"/> (run in place: its first step runs at once) or an
/// <see cref="AsyncOperation"/> (resumes once done). Any other value is an error that stops the routine.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly Wait NextFrame = new FrameWait();

    /// <summary>Resume once <paramref name="seconds"/> of scaled time have passed.</summary>
    public static Wait ForSeconds(float seconds) => new SecondsWait(seconds, realtime: false);

    /// <summary>Resume once <paramref name="seconds"/> of unscaled time have passed.</summary>
    public static Wait ForSecondsRealtime(float seconds) => new SecondsWait(seconds, realtime: true);

    /// <summary>Resume in the first frame in which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Resume in the first frame in which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Resume once <paramref name="routine"/> has finished or been stopped.</summary>
    public static Wait ForRoutine(Routine routine) => new RoutineWait(routine);

    /// <summary>Called when the routine yields this wait.</summary>
    internal virtual void Begin(Clock clock) { }

    /// <summary>True when the routine may resume.</summary>
    internal abstract bool IsOver(Clock clock);

    private sealed class FrameWait : Wait
    {
        internal override bool IsOver(Clock clock) => true;
    }

    private sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        private double deadline;

        internal override void Begin(Clock clock) =>
            deadline = (realtime ? clock.UnscaledTimeAsDouble : clock.TimeAsDouble) + seconds;

        internal override bool IsOver(Clock clock) =>
            (realtime ? clock.UnscaledTimeAsDouble : clock.TimeAsDouble) + 1e-6 >= deadline;
    }

    private sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        internal override bool IsOver(Clock clock) => condition() == expected;
    }

    private sealed class RoutineWait(Routine routine) : Wait
    {
        internal override bool IsOver(Clock clock) => routine.IsDone;
    }
}
