using GlowEngine;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Utils.Collections;
using Velkor.VelkorCore.Scripts.Utils.Logs;
using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

namespace Velkor.VelkorCore.Scripts.Utils.VActions;

/// <summary>
/// The base of every action, and the action pump: scheduled actions wait in <see cref="ActionQueue"/>; once per frame,
/// on the main thread, the pump takes the front action and either hands its <see cref="Invoke"/> to a thread-pool
/// worker (when <see cref="CanInvoke"/> says yes) or puts it at the back again.
/// </summary>
/// <remarks>
/// At most one action is examined per frame, so with several waiting each is looked at only every few frames, and
/// one whose <see cref="CanInvoke"/> stays false circulates until it is cancelled. A failure that escapes a pumped
/// action on its worker, or its <see cref="CanInvoke"/> on the main thread, is logged through <see cref="CoreLogger"/>;
/// the pump and the application go on (a failing <see cref="CanInvoke"/> drops that action).
/// </remarks>
public abstract class VAction : IVAction
{
    /// <summary>The process-wide queue of scheduled actions.</summary>
    public static readonly VQueue<VAction> ActionQueue = new();

    private static int running;

    private static readonly Action<VAction> RunOnWorker = static action =>
    {
        try { action.Invoke(); }
        catch (Exception e) { CoreLogger.Instance.Error(e); }
        finally { Interlocked.Decrement(ref running); }
    };

    /// <summary>How many pumped actions are handed to workers and not yet finished.</summary>
    internal static int Running => Volatile.Read(ref running);

    public abstract Exception? Exception { get; }

    public abstract bool Done { get; }

    /// <summary>Appends the action to the back of <see cref="ActionQueue"/>. Any thread.</summary>
    public virtual void Schedule() => ActionQueue.Enqueue(this);

    /// <summary>Removes the action from <see cref="ActionQueue"/> if it is there.</summary>
    public virtual void Cancel() => ActionQueue.Remove(this);

    public abstract void Invoke();

    public abstract bool CanInvoke();

    /// <summary>Start-up hook: subscribes the action pump to the host's per-frame event.</summary>
    [StartupHook(LaunchPhase.AfterFirstSceneLoad)]
    public static void InitVAction()
    {
        VGameObj.OnUpdate -= Pump; // a second start-up must not pump twice per frame
        VGameObj.OnUpdate += Pump;
        CoreLogger.Instance.Info("VAction init complete");
    }

    private static void Pump(object? sender, EventArgs args) => PumpOnce();

    /// <summary>One frame of the pump: examines at most one action.</summary>
    internal static void PumpOnce()
    {
        if (!ActionQueue.TryDequeue(out var action)) return;
        bool ready;
        try { ready = action.CanInvoke(); }
        catch (Exception e)
        {
            CoreLogger.Instance.Error(e);
            return;
        }
        if (ready)
        {
            Interlocked.Increment(ref running);
            ThreadPool.QueueUserWorkItem(RunOnWorker, action, preferLocal: false);
        }
        else
        {
            ActionQueue.Enqueue(action);
        }
    }
}
