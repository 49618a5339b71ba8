using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts;

/// <summary>
/// Runs a function and keeps its value in <see cref="Result"/>. A failure of the function is not recorded: it reaches
/// whoever called <see cref="Invoke"/> (<see cref="UnitAction.Exception"/> stays null, <see cref="UnitAction.Done"/> false).
/// </summary>
public class UnitAction<T> : UnitAction, IStartAction<T>
{
    private readonly Func<T> action;

    public UnitAction(Func<T> action) => this.action = action;

    /// <summary>The function's value; published before <see cref="UnitAction.Done"/> turns true.</summary>
    public T Result { get; private set; } = default!;

    public override void Invoke()
    {
        Result = action();
        isDone = true;
    }

    public T InvokeAndGet()
    {
        Invoke();
        return Result;
    }
}
