using GlowEngine;

namespace Velkor.VelkorCore.Scripts.Infos;

/// <summary>What the platform tells about the device, gathered once at start-up.</summary>
public sealed record DeviceFacts(
    string DeviceName, string DeviceModel, string DeviceType, string OperatingSystem,
    string GraphicsDeviceName, string GraphicsApi, string Processor, string UniqueIdentifier,
    int ScreenWidth, int ScreenHeight, float ScreenDpi)
{
    /// <summary>The desktop's facts, as the engine reports them. The graphics API is the window's OpenGL core profile.</summary>
    public static DeviceFacts Desktop() => new(
        DeviceName: SystemInfo.DeviceName,
        DeviceModel: SystemInfo.DeviceModel,
        DeviceType: SystemInfo.DeviceType.ToString(),
        OperatingSystem: SystemInfo.OperatingSystem,
        GraphicsDeviceName: SystemInfo.GraphicsDeviceName,
        GraphicsApi: "OpenGLCore",
        Processor: SystemInfo.ProcessorType,
        UniqueIdentifier: SystemInfo.DeviceUniqueIdentifier,
        ScreenWidth: SystemInfo.ScreenWidth,
        ScreenHeight: SystemInfo.ScreenHeight,
        ScreenDpi: SystemInfo.ScreenDpi);
}
