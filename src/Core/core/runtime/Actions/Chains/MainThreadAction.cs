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
    private const int Pending = 0, OnMainThread = 1, Abandoned = 2;

    private volatile Exception? failure;
    private int state;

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
        // A waiter that gave up has already reported the failure: running the work now would do what it said was not done.
        if (Interlocked.CompareExchange(ref state, OnMainThread, Pending) == Abandoned) return;
        try { BaseAction.Invoke(); }
        catch (Exception e)
        {
            failure = e;
            throw;
        }
        finally { Volatile.Write(ref state, Pending); }
    }

    /// <summary>Gives the action up unless the main thread is running it now; once given up it never runs.</summary>
    protected bool Abandon() => Interlocked.CompareExchange(ref state, Abandoned, Pending) == Pending;
}

/// <summary>The typed <see cref="MainThreadAction"/>: a worker can wait for the main thread's result.</summary>
public class MainThreadAction<T> : MainThreadAction, IChainAction<T>
{
    public MainThreadAction(IContinuableAction<T> baseAction) : base(baseAction) { }

    public MainThreadAction(Func<T> function) : base(new UnitAction<T>(function)) { }

    /// <summary>How long <see cref="TryInvoke"/> on a worker waits for the main thread to run the action.</summary>
    public static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(5);

    public T Result => ResultOf<T>();

    /// <summary>How long <see cref="TryInvoke"/> waits for the main thread (<see cref="DefaultWait"/> unless set).</summary>
    public TimeSpan Wait { get; init; } = DefaultWait;

    /// <summary>
    /// Runs the action on the main thread and waits (yielding the thread) until it is done; gives its result.
    /// False with the default before the main thread is known, and after <see cref="Wait"/> when the main thread
    /// does not pump (the application is quitting, or a frame is frozen): then the action is given up and never
    /// runs. A failure of the action is raised here.
    /// </summary>
    /// <remarks>WARNING: from a worker this waits for the main thread's next pumped frame; never call it there while
    /// the main thread itself waits for this worker.</remarks>
    public bool TryInvoke(out T result)
    {
        result = default!;
        if (VThreadService.MainThreadId is null) return false;
        Invoke();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Done && Exception is null)
        {
            // Once the main thread has started the action, it is waited for to the end.
            if (clock.Elapsed >= Wait && Abandon()) return false;
            Thread.Yield();
        }
        if (Exception is { } e) ExceptionDispatchInfo.Throw(e);
        result = Result;
        return true;
    }
}
