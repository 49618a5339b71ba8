using GlowEngine;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Utils.Collections;
using Velkor.VelkorCore.Scripts.Utils.Logs;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Chains;

namespace Velkor.VelkorCore.Scripts.Init;

/// <summary>
/// The main-thread service: which thread is the main one, and the queue through which workers hand work back to it.
/// The main-thread pump runs at most one queued <see cref="MainThreadAction"/> per frame.
/// </summary>
public sealed class VThreadService : IPioneerService
{
    // 0 while unknown: managed thread ids start at 1. Read by workers without a lock.
    private static volatile int mainThreadId;

    /// <summary>The main thread's number, or null before <see cref="Init"/>.</summary>
    public static int? MainThreadId => mainThreadId == 0 ? null : mainThreadId;

    /// <summary>Work handed to the main thread, filled from any thread and drained one action per frame.</summary>
    public static readonly VQueue<MainThreadAction> MainThreadActions = new();

    /// <summary>True when the calling thread is the known main thread.</summary>
    public static bool IsMainThread => mainThreadId != 0 && mainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Start-up hook: records the main thread and installs the main-thread pump.</summary>
    [StartupHook(LaunchPhase.AfterFirstSceneLoad)]
    public static void Init()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        VGameObj.OnUpdate -= Pump; // a second start-up must not pump twice per frame
        VGameObj.OnUpdate += Pump;
        CoreLogger.Instance.Info("VThreadService init complete");
    }

    /// <summary>Records the main thread again before the application continues.</summary>
    public void OnPreContinue() => mainThreadId = Environment.CurrentManagedThreadId;

    private static void Pump(object? sender, EventArgs args)
    {
        // On the main thread, so Invoke runs the action at once.
        if (MainThreadActions.TryDequeue(out var action)) action.Invoke();
    }

    /// <summary>Forgets the main thread. For tests of process-wide state only.</summary>
    internal static void ResetForTests() => mainThreadId = 0;
}
