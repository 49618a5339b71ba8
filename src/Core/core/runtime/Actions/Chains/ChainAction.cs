using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Chains;

/// <summary>Wraps an action to add a condition or a place to run; state, running and cancelling forward to it.</summary>
public abstract class ChainAction : VAction, IChainAction
{
    protected ChainAction(IContinuableAction baseAction) => BaseAction = baseAction;

    public IContinuableAction BaseAction { get; }

    public override Exception? Exception => BaseAction.Exception;

    public override bool Done => BaseAction.Done;

    public override void Invoke() => BaseAction.Invoke();

    public override bool CanInvoke() => BaseAction.CanInvoke();

    /// <summary>Cancels the base action; this action itself stays wherever it is queued.</summary>
    public override void Cancel() => BaseAction.Cancel();

    /// <summary>Runs on the caller's thread if the action may run now, giving the base action's typed result.</summary>
    protected bool TryInvokeNow<T>(out T result)
    {
        if (!CanInvoke())
        {
            result = default!;
            return false;
        }
        Invoke();
        result = ResultOf<T>();
        return true;
    }

    /// <summary>The base action's typed result (<see cref="InvalidCastException"/> when it has no result of <typeparamref name="T"/>).</summary>
    protected T ResultOf<T>() => BaseAction is IVAction<T> typed
        ? typed.Result
        : throw new InvalidCastException($"{BaseAction.GetType().Name} has no result of type {typeof(T).Name}.");
}
