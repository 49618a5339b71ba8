using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Ends;

/// <summary>
/// Repeats its base action at a fixed rate measured from the start of each run; the next run may begin while the
/// previous one still runs on another worker.
/// </summary>
public class ScheduleAction : EndAction
{
    private long invokableTime = VTime.CurrentTimeMillis;
    private volatile bool cancel;

    public ScheduleAction(IContinuableAction baseAction, TimeSpan period) : base(baseAction) => TimeSpan = period;

    public ScheduleAction(Action callback, TimeSpan period) : this(new UnitAction(callback), period) { }

    /// <summary>The period.</summary>
    public TimeSpan TimeSpan { get; }

    public override bool CanInvoke() => Volatile.Read(ref invokableTime) <= VTime.CurrentTimeMillis && BaseAction.CanInvoke();

    /// <summary>Queues itself again for one period from now, then runs the base action. Nothing once cancelled.</summary>
    public override void Invoke()
    {
        if (cancel) return;
        Volatile.Write(ref invokableTime, VTime.CurrentTimeMillis + (long)TimeSpan.TotalMilliseconds);
        Schedule();
        BaseAction.Invoke();
    }

    public override void Cancel()
    {
        cancel = true;
        base.Cancel();
    }
}
