namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts;

/// <summary>
/// Runs a callback once per <see cref="Invoke"/>. A failing callback is recorded in <see cref="Exception"/> and
/// <see cref="Done"/> stays false, so a waiter treats a recorded failure as the end of the action too.
/// </summary>
/// <remarks>The fields are written by the running thread and polled by others, hence volatile.</remarks>
public class UnitAction : StartAction
{
    private readonly Action? action;
    protected volatile Exception? exception;
    protected volatile bool isDone;

    public UnitAction(Action action) => this.action = action;

    /// <summary>For the typed form, which brings its own function.</summary>
    protected UnitAction() { }

    public override Exception? Exception => exception;

    public override bool Done => isDone;

    public override void Invoke()
    {
        try
        {
            action?.Invoke();
            isDone = true;
        }
        catch (Exception e)
        {
            exception = e;
        }
    }
}
