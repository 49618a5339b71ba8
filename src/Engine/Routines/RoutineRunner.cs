using System.Collections;

namespace GlowEngine;

/// <summary>
/// Steps every running routine once per frame, in the routine phase (after the update pass).
/// </summary>
/// <remarks>
/// A routine's first step runs inside <see cref="Behaviour.StartCoroutine"/>. A routine that yields resumes no
/// earlier than the next frame's routine phase, in the first one whose wait is over. A nested iterator runs in
/// place and the parent continues in the same pass once it ends. An exception stops the routine and is logged.
/// </remarks>
public sealed class RoutineRunner
{
    private readonly Clock clock;
    private readonly List<Routine> running = new();

    internal RoutineRunner(Clock clock) => this.clock = clock;

    public int RunningCount => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        running.Add(routine);
        (owner.RunningRoutines ??= new List<Routine>(2)).Add(routine);
        Advance(routine);
        return routine;
    }

    internal static void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        routine.WasStopped = true;
    }

    internal static void StopAll(Behaviour owner)
    {
        var own = owner.RunningRoutines;
        if (own is null) return;
        foreach (var r in own) Stop(r);
    }

    /// <summary>The routine phase of a frame.</summary>
    internal void Step()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.YieldFrame >= clock.FrameCount) continue;
            if (r.WaitingOperation is { IsDone: false }) continue;
            if (r.Waiting is not null && !r.Waiting.IsOver(clock, r)) continue;
            Advance(r);
        }
        RemoveDone();
    }

    /// <summary>Drops finished routines from the pass and from their owners' lists, in one sweep.</summary>
    private void RemoveDone()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (!r.IsDone)
            {
                running[write++] = r;
                continue;
            }
            r.Owner.RunningRoutines!.Remove(r);
        }
        running.RemoveRange(write, running.Count - write);
    }

    private void Advance(Routine r)
    {
        r.Waiting = null;
        r.WaitingOperation = null;
        while (!r.IsDone)
        {
            var frame = r.Frames.Peek();
            bool more;
            try { more = frame.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"in a routine of {r.Owner}");
                Stop(r);
                return;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.IsDone = true; return; }
                continue; // the parent resumes in the same pass
            }
            switch (frame.Current)
            {
                case null:
                    r.Waiting = Wait.NextFrame;
                    break;
                case Wait wait:
                    wait.Begin(clock, r);
                    r.Waiting = wait;
                    break;
                case Routine other:
                    r.Waiting = Wait.ForRoutine(other);
                    break;
                case AsyncOperation op:
                    r.WaitingOperation = op;
                    break;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    Log.Error($"A routine of {r.Owner} yielded {frame.Current.GetType().Name}, which is not a wait; the routine stops.");
                    Stop(r);
                    return;
            }
            r.YieldFrame = clock.FrameCount;
            return;
        }
    }
}
