namespace Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

/// <summary>An action that wraps another and adds a condition or a place to run.</summary>
public interface IChainAction : IContinuableAction, IFollowAction;

public interface IChainAction<T> : IContinuableAction<T>, IFollowAction<T>, IChainAction
{
    /// <summary>Runs the action when it may; gives its result and true, or the default and false.</summary>
    bool TryInvoke(out T result);
}
