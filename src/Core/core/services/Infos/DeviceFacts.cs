using System.Runtime.InteropServices;
using GlowEngine;

namespace Velkor.VelkorCore.Scripts.Infos;

/// <summary>What the platform tells about the device, gathered once at start-up.</summary>
public sealed record DeviceFacts(
    string DeviceName, string DeviceModel, string DeviceType, string OperatingSystem,
    string GraphicsDeviceName, string GraphicsApi, string Processor, string UniqueIdentifier,
    int ScreenWidth, int ScreenHeight, float ScreenDpi)
{
    /// <summary>The desktop's facts, from the engine where it knows them and the runtime library otherwise.</summary>
    public static DeviceFacts Desktop()
    {
        var hasRuntime = Runtime.HasCurrent;
        return new DeviceFacts(
            DeviceName: Environment.MachineName,
            DeviceModel: $"{RuntimeInformation.OSArchitecture} desktop",
            DeviceType: "Desktop",
            OperatingSystem: RuntimeInformation.OSDescription,
            GraphicsDeviceName: "",
            GraphicsApi: "OpenGLCore",
            Processor: $"{RuntimeInformation.ProcessArchitecture} x{Environment.ProcessorCount}",
            UniqueIdentifier: MachineId(),
            ScreenWidth: hasRuntime ? Runtime.Current.ScreenWidth : 0,
            ScreenHeight: hasRuntime ? Runtime.Current.ScreenHeight : 0,
            ScreenDpi: 96f);
    }

    /// <summary>The installation's machine id where the system keeps one (Linux), else a new random id.</summary>
    private static string MachineId()
    {
        try
        {
            var id = File.ReadAllText("/etc/machine-id").Trim();
            if (id.Length > 0) return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return Guid.NewGuid().ToString("N");
    }
}
