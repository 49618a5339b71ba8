using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Ends;

/// <summary>
/// Repeats its base action with a fixed delay between the end of one run and the start of the next.
/// The first run may happen at once (the first allowed time is the construction time).
/// </summary>
public class RepeatAction : EndAction
{
    private long invokableTime = VTime.CurrentTimeMillis;
    private volatile bool cancel;

    public RepeatAction(IContinuableAction baseAction, TimeSpan period) : base(baseAction) => TimeSpan = period;

    public RepeatAction(Action callback, TimeSpan period) : this(new UnitAction(callback), period) { }

    /// <summary>The period.</summary>
    public TimeSpan TimeSpan { get; }

    public override bool CanInvoke() => Volatile.Read(ref invokableTime) <= VTime.CurrentTimeMillis && BaseAction.CanInvoke();

    /// <summary>Runs the base action, then queues itself again for one period later. Nothing once cancelled.</summary>
    public override void Invoke()
    {
        if (cancel) return;
        try
        {
            BaseAction.Invoke();
        }
        finally
        {
            // Even after a failing run the repetition goes on: one failure must not silently end a periodic job.
            Volatile.Write(ref invokableTime, VTime.CurrentTimeMillis + (long)TimeSpan.TotalMilliseconds);
            Schedule();
        }
    }

    /// <summary>Stops the repetition: out of the queue now, and a run in progress does not lead to another.</summary>
    public override void Cancel()
    {
        cancel = true;
        base.Cancel();
    }
}
