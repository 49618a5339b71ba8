using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Ends;

/// <summary>Wraps an action and repeats it; state and running forward to it, cancelling is the action's own.</summary>
public abstract class EndAction : VAction, IEndAction
{
    protected EndAction(IContinuableAction baseAction) => BaseAction = baseAction;

    public IContinuableAction BaseAction { get; }

    public override Exception? Exception => BaseAction.Exception;

    public override bool Done => BaseAction.Done;

    public override void Invoke() => BaseAction.Invoke();

    public override bool CanInvoke() => BaseAction.CanInvoke();
}
