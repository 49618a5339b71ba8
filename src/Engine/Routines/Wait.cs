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

    /// <summary>Called when <paramref name="routine"/> yields this wait. A wait keeps no state of its own: one
    /// instance (a cached <see cref="ForSeconds"/>) may be yielded by several routines at once.</summary>
    internal virtual void Begin(Clock clock, Routine routine) { }

    /// <summary>True when <paramref name="routine"/>, waiting on this, may resume.</summary>
    internal abstract bool IsOver(Clock clock, Routine routine);

    private sealed class FrameWait : Wait
    {
        internal override bool IsOver(Clock clock, Routine routine) => true;
    }

    private sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        internal override void Begin(Clock clock, Routine routine) => routine.WaitDeadline = Now(clock) + seconds;

        internal override bool IsOver(Clock clock, Routine routine) => Now(clock) + Clock.Tolerance >= routine.WaitDeadline;

        private double Now(Clock clock) => realtime ? clock.UnscaledTimeAsDouble : clock.TimeAsDouble;
    }

    private sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        internal override bool IsOver(Clock clock, Routine routine) => condition() == expected;
    }

    private sealed class RoutineWait(Routine other) : Wait
    {
        internal override bool IsOver(Clock clock, Routine routine) => other.IsDone;
    }
}
