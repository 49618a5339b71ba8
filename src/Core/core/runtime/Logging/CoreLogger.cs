namespace Velkor.VelkorCore.Scripts.Utils.Logs;

/// <summary>The core's one logger (<c>CoreLogger.Instance</c>); its lines are marked "#ecbd77".</summary>
public sealed class CoreLogger : VelkorLog<CoreLogger>
{
    public override string GetColor() => "#ecbd77";
}
