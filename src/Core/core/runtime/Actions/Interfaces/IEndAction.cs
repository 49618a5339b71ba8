namespace Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

/// <summary>An action that wraps another and repeats it.</summary>
public interface IEndAction : IFollowAction;
