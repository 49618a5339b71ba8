using System.Collections;

namespace GlowEngine;

/// <summary>
/// A running routine: a chain of iterator steps owned by a behaviour. The handle stays valid after the routine
/// ends; stopping an ended routine does nothing.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal Wait? Waiting;
    internal AsyncOperation? WaitingOperation;
    internal int YieldFrame;

    /// <summary>When a seconds wait this routine yielded is over; kept here so one wait object can serve many routines.</summary>
    internal double WaitDeadline;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Frames.Push(steps);
    }

    public Behaviour Owner { get; }

    /// <summary>Finished its last step, or stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stopped before finishing (by a stop call, deactivation, destruction or an error).</summary>
    public bool WasStopped { get; internal set; }
}
