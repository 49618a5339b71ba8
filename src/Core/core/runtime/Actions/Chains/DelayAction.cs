using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Chains;

/// <summary>May run only once <see cref="delayTime"/> has passed since its construction.</summary>
public class DelayAction : ChainAction
{
    private readonly long createTime = VTime.CurrentTimeMillis;
    private readonly TimeSpan delayTime;

    public DelayAction(IContinuableAction baseAction, TimeSpan delay) : base(baseAction) => delayTime = delay;

    public DelayAction(Action callback, TimeSpan delay) : this(new UnitAction(callback), delay) { }

    public override bool CanInvoke() =>
        createTime + delayTime.TotalMilliseconds <= VTime.CurrentTimeMillis && BaseAction.CanInvoke();
}

/// <summary>The typed <see cref="DelayAction"/>.</summary>
public class DelayAction<T> : DelayAction, IChainAction<T>
{
    public DelayAction(IContinuableAction<T> baseAction, TimeSpan delay) : base(baseAction, delay) { }

    public DelayAction(Func<T> function, TimeSpan delay) : base(new UnitAction<T>(function), delay) { }

    public T Result => ResultOf<T>();

    /// <summary>On the caller's thread: runs when it may and gives the result.</summary>
    public bool TryInvoke(out T result) => TryInvokeNow(out result);
}
