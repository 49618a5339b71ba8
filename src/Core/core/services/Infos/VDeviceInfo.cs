/*
 * Forwards to two repositories without keeping a copy. The device and build texts are empty until
 * VDeviceInfoRepo.Init has run before the splash screen, while the two first-login values come
 * from the player record in VPlayerInfoRepo.
 */
namespace Velkor.VelkorCore.Scripts.Infos;

/// <summary>Read access to the device and build facts for the rest of the system.</summary>
public static class VDeviceInfo
{
    public static string GameId => VDeviceInfoRepo.PackageName;
    public static string GameName => VDeviceInfoRepo.GameName;
    public static string Platform => VDeviceInfoRepo.Platform;
    public static string AppVersion => VDeviceInfoRepo.AppVersion;
    public static string SdkCoreVersion => VDeviceInfoRepo.SdkCoreVersion;
    public static string DeviceName => VDeviceInfoRepo.DeviceName;
    public static string DeviceId => VDeviceInfoRepo.DeviceId;
    public static DateTime FirstLogInDateTime => VPlayerInfoRepo.FirstLogInDateTime;
    public static long FirstLogInMillis => VPlayerInfoRepo.FirstLogInMillis;
}
