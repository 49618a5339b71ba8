using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.Generics;
using Velkor.VelkorCore.Scripts.Utils.VActions;

namespace Velkor.VelkorCore.Scripts.Testing;

/// <summary>
/// Puts the core runtime's process-wide state back to how a fresh process has it: no action running on a worker, no
/// host, no subscribers, start-up not started, main thread unknown, empty action queues, the program's own classes
/// for the instance finder, no captured build configuration.
/// </summary>
/// <remarks>
/// For tests only: the application never resets. Tests that use it must not run beside other tests that touch the
/// same state (the test project runs them in one serial collection). Singletons (<c>VSingleton.ResetInstance</c>)
/// are reset per type by the tests that need it.
/// </remarks>
internal static class CoreRuntimeReset
{
    private static readonly TimeSpan WorkerGrace = TimeSpan.FromSeconds(30);

    /// <exception cref="TimeoutException">A pumped action of the previous launch is still running after 30 s.</exception>
    public static void All()
    {
        // A new process starts without the old one's workers. A fetch handed out in the previous launch would
        // otherwise read the data pool (before the new launch knows its data directory) or set the fetch state
        // in the middle of the next launch.
        if (!SpinWait.SpinUntil(() => VAction.Running == 0, WorkerGrace))
            throw new TimeoutException($"{VAction.Running} action(s) of the previous launch still run on workers after {WorkerGrace.TotalSeconds} s.");
        VGameObj.ResetForTests();
        VelkorMain.ResetForTests();
        VThreadService.ResetForTests();
        VThreadService.MainThreadActions.Clear();
        VAction.ActionQueue.Clear();
        VGenerics.UseClassesForTests(null);
        VBuildConfig.Forget();
    }
}
