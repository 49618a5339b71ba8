namespace Velkor.VelkorCore.Scripts.Init;

/// <summary>The state of a one-off process such as the start-up chain.</summary>
public enum ExecState
{
    NotStarted = 0,
    Processing = 1,
    Succeed = 2,
    Failed = 3,
}
