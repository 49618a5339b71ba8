using GlowEngine;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Utils;
using Velkor.VelkorCore.Scripts.Utils.Generics;
using Velkor.VelkorCore.Scripts.Utils.Logs;
using Velkor.VelkorCore.Scripts.Utils.Sequences;

namespace Velkor.VelkorCore.Scripts.Init;

/// <summary>
/// Starts the core: the init chain finds every <see cref="IVInit"/> and runs their routines one after another as a
/// sequence on the host object, then reports <see cref="ExecState.Succeed"/> and raises <see cref="OnInitComplete"/>.
/// </summary>
/// <remarks>
/// <para>A failure anywhere in the chain reaches the drop-out callback: one error line, and the state becomes
/// <see cref="ExecState.Failed"/>. A failing initialiser's routine is dropped and the next initialiser still runs,
/// but a chain that met a failure ends <see cref="ExecState.Failed"/>: start-up did not succeed, so work waiting for it
/// (<c>WaitInit</c>, <see cref="OnInitComplete"/>) does not run on a half-made core. Calling <see cref="Init"/> again
/// after the chain has ended failed starts a new chain.</para>
/// <para>Everything here runs on the main thread; <see cref="InitState"/> is read from workers without a lock and
/// <see cref="OnInitComplete"/> may be subscribed from any thread.</para>
/// </remarks>
public static class VelkorMain
{
    private static volatile ExecState initState;
    private static EventHandler? onInitComplete;
    private static bool chainRunning;

    public static ExecState InitState => initState;

    public static bool InitComplete => initState == ExecState.Succeed;

    /// <summary>Raised once, on the main thread, when the chain succeeds.</summary>
    public static event EventHandler? OnInitComplete
    {
        add => LockFreeEvent.Add(ref onInitComplete, value);
        remove => LockFreeEvent.Remove(ref onInitComplete, value);
    }

    /// <summary>Start-up hook: starts the init chain unless it runs or has succeeded.</summary>
    [StartupHook(LaunchPhase.BeforeFirstSceneLoad)]
    public static void Init()
    {
        if (chainRunning || !ExecStates.CanStart(initState)) return;
        var failed = false;
        var chain = new SequenceWrap(InitRoutine(() => failed), failure =>
        {
            failed = true;
            CoreLogger.Instance.Error(failure);
            initState = ExecState.Failed;
        });
        // The sequence steps its own nested routines and waits; the engine only gives it one step per frame.
        VGameObj.Instance.StartCoroutine(Sequence.Frames(chain));
    }

    private static IEnumerator<object?> InitRoutine(Func<bool> failed)
    {
        chainRunning = true;
        try
        {
            initState = ExecState.Processing;
            CoreLogger.Instance.Info("Sdk Initialize Started");
            foreach (var initialiser in VGenerics.GetInstances<IVInit>())
            {
                var name = initialiser.GetType().FullName;
                CoreLogger.Instance.Info(name + " initializing");
                yield return initialiser.Init();
                CoreLogger.Instance.Info(name + " init complete");
            }
            if (failed()) yield break;
            CoreLogger.Instance.Info("Initialize complete");
            initState = ExecState.Succeed;
            // A failing listener is its own fault, not a failed start-up.
            try { onInitComplete?.Invoke(null, EventArgs.Empty); }
            catch (Exception e) { CoreLogger.Instance.Error(e); }
        }
        finally
        {
            chainRunning = false;
        }
    }

    /// <summary>Back to "not started", without subscribers. For tests of process-wide state only.</summary>
    internal static void ResetForTests()
    {
        initState = ExecState.NotStarted;
        onInitComplete = null;
        chainRunning = false;
    }
}
