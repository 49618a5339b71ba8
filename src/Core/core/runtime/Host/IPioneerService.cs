namespace Velkor.VelkorCore.Scripts.Host;

/// <summary>A service the host calls just before the application continues after a stop.</summary>
public interface IPioneerService
{
    void OnPreContinue();
}
