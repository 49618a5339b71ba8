namespace Velkor.VelkorCore.Scripts.Host;

/// <summary>A service the host calls just after the application stopped (lost focus, paused or quit).</summary>
public interface ITerminalService
{
    void OnPostStop();
}
