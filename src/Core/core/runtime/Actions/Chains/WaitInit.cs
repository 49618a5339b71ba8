using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Chains;

/// <summary>An action that may run only once start-up has succeeded (<see cref="VelkorMain.InitState"/>).</summary>
public class WaitInit : ChainAction
{
    public WaitInit(IContinuableAction baseAction) : base(baseAction) { }

    public WaitInit(Action callback) : this(new UnitAction(callback)) { }

    public override bool CanInvoke() => VelkorMain.InitState == ExecState.Succeed && BaseAction.CanInvoke();
}

/// <summary>The typed <see cref="WaitInit"/>.</summary>
public class WaitInit<T> : WaitInit, IChainAction<T>, IStartAction<T>
{
    public WaitInit(IContinuableAction<T> baseAction) : base(baseAction) { }

    public WaitInit(Func<T> function) : base(new UnitAction<T>(function)) { }

    public T Result => ResultOf<T>();

    /// <summary>When start-up has succeeded: runs the base action on the caller's thread and gives the result.</summary>
    public bool TryInvoke(out T result) => TryInvokeNow(out result);

    /// <summary>Waits (yielding the thread) until start-up has succeeded, then runs the base action and returns the result.</summary>
    /// <remarks>WARNING: start-up advances on the main thread, so never call this there while start-up still runs.</remarks>
    public T InvokeAndGet()
    {
        while (!CanInvoke()) Thread.Yield();
        Invoke();
        return Result;
    }
}
