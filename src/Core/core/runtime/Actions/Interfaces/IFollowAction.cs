namespace Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

/// <summary>An action that wraps another.</summary>
public interface IFollowAction : IVAction;

public interface IFollowAction<out T> : IFollowAction, IVAction<T>;
