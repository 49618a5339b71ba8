namespace Velkor.VelkorCore.Scripts.Init;

public static class ExecStates
{
    /// <summary>A process in this state may be started (again): not started yet, or failed.</summary>
    public static bool CanStart(ExecState state) => state is ExecState.NotStarted or ExecState.Failed;
}
