namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts;

/// <summary>An action that does the work itself and may always run.</summary>
public abstract class StartAction : VAction, Interfaces.IStartAction
{
    public override bool CanInvoke() => true;
}
