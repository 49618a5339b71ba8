namespace Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

/// <summary>An action that does the work itself.</summary>
public interface IStartAction : IContinuableAction;

public interface IStartAction<out T> : IContinuableAction<T>, IStartAction
{
    /// <summary>Runs the action on the caller's thread and returns its result.</summary>
    T InvokeAndGet();
}
