namespace Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

/// <summary>A unit of deferred work: may it run now, run it, and afterwards whether it is done or failed.</summary>
public interface IVAction
{
    /// <summary>The failure the action met, or null.</summary>
    Exception? Exception { get; }

    bool Done { get; }

    /// <summary>Puts the action on the shared queue that the main-thread pump works through.</summary>
    void Schedule();

    void Cancel();

    void Invoke();

    bool CanInvoke();
}

/// <summary>An action with a result.</summary>
public interface IVAction<out T> : IVAction
{
    T Result { get; }
}
