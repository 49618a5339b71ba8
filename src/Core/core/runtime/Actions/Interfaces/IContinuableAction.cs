namespace Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

/// <summary>An action that another action may wrap.</summary>
public interface IContinuableAction : IVAction;

public interface IContinuableAction<out T> : IContinuableAction, IVAction<T>;
