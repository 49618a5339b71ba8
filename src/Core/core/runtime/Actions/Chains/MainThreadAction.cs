using System.Runtime.ExceptionServices;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Chains;

/// <summary>
/// Runs its base action on the main thread: at once when invoked there, otherwise queued on
/// <see cref="VThreadService.MainThreadActions"/> for the main-thread pump (one action per frame).
/// </summary>
/// <remarks>
/// A failure that escapes the base action on the main thread is recorded here as well as raised, so a worker
/// waiting for the action sees it through <see cref="Exception"/> instead of waiting forever.
/// </remarks>
public class MainThreadAction : ChainAction
{
    private volatile Exception? failure;

    public MainThreadAction(IContinuableAction baseAction) : base(baseAction) { }

    public MainThreadAction(Action callback) : this(new UnitAction(callback)) { }

    public override Exception? Exception => BaseAction.Exception ?? failure;

    public override void Invoke()
    {
        if (!VThreadService.IsMainThread)
        {
            VThreadService.MainThreadActions.Enqueue(this);
            return;
        }
        try { BaseAction.Invoke(); }
        catch (Exception e)
        {
            failure = e;
            throw;
        }
    }
}

/// <summary>The typed <see cref="MainThreadAction"/>: a worker can wait for the main thread's result.</summary>
public class MainThreadAction<T> : MainThreadAction, IChainAction<T>
{
    public MainThreadAction(IContinuableAction<T> baseAction) : base(baseAction) { }

    public MainThreadAction(Func<T> function) : base(new UnitAction<T>(function)) { }

    public T Result => ResultOf<T>();

    /// <summary>
    /// Runs the action on the main thread and waits (yielding the thread) until it is done; gives its result.
    /// False with the default before the main thread is known. A failure of the action is raised here.
    /// </summary>
    /// <remarks>WARNING: from a worker this waits for the main thread's next pumped frame; never call it there while
    /// the main thread itself waits for this worker.</remarks>
    public bool TryInvoke(out T result)
    {
        if (VThreadService.MainThreadId is null)
        {
            result = default!;
            return false;
        }
        Invoke();
        while (!Done && Exception is null) Thread.Yield();
        if (Exception is { } e) ExceptionDispatchInfo.Throw(e);
        result = Result;
        return true;
    }
}
