using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.Generics;
using Velkor.VelkorCore.Scripts.Utils.VActions;

namespace Velkor.VelkorCore.Scripts.Testing;

/// <summary>
/// Puts the core runtime's process-wide state back to how a fresh process has it: no host, no subscribers, start-up
/// not started, main thread unknown, empty action queues, the program's own classes for the instance finder.
/// </summary>
/// <remarks>
/// For tests only: the application never resets. Tests that use it must not run beside other tests that touch the
/// same state (the test project runs them in one serial collection). Singletons (<c>VSingleton.ResetInstance</c>)
/// are reset per type by the tests that need it.
/// </remarks>
internal static class CoreRuntimeReset
{
    public static void All()
    {
        VGameObj.ResetForTests();
        VelkorMain.ResetForTests();
        VThreadService.ResetForTests();
        VThreadService.MainThreadActions.Clear();
        VAction.ActionQueue.Clear();
        VGenerics.UseClassesForTests(null);
    }
}
