using System.Security.Cryptography;
using System.Text;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Scripts.Infos;

/// <summary>
/// The device and the build, filled before the splash screen. Texts from the engine are lower-cased (all but
/// the language); the package identifier and version are the application's facts. The device id is computed on the first launch and kept in the data pool for good.
/// </summary>
public static class VDeviceInfoRepo
{
    public const string DeviceIdKey = "VDeviceInfoRepo_Device_Id";

    public static string PackageName { get; set; } = "";
    public static string GameName { get; set; } = "";
    public static string Platform { get; set; } = "";
    public static string AppVersion { get; set; } = "";
    public static string SdkCoreVersion { get; set; } = "";
    public static string DeviceName { get; set; } = "";
    public static string DeviceId { get; set; } = "";
    public static string DeviceOs { get; set; } = "";
    public static string DeviceModel { get; set; } = "";
    public static string DeviceGpu { get; set; } = "";
    public static string DeviceCpu { get; set; } = "";
    public static string Language { get; set; } = "";
    public static int ScreenWidth { get; set; }
    public static int ScreenHeight { get; set; }
    public static float ScreenDpi { get; set; }

    /// <summary>Start-up hook, before the splash screen.</summary>
    [StartupHook(LaunchPhase.BeforeSplashScreen)]
    public static void Init() => Init(DeviceFacts.Desktop());

    internal static void Init(DeviceFacts device)
    {
        PackageName = Application.Identifier.ToLowerInvariant();
        GameName = Application.ProductName.ToLowerInvariant();
        Platform = "android";
        AppVersion = Application.Version.ToLowerInvariant();
        SdkCoreVersion = "2.2.4";
        DeviceName = device.DeviceName.ToLowerInvariant();
        DeviceId = StoredDeviceId(device);
        DeviceOs = device.OperatingSystem.ToLowerInvariant();
        DeviceModel = device.DeviceModel.ToLowerInvariant();
        ScreenWidth = device.ScreenWidth;
        ScreenHeight = device.ScreenHeight;
        ScreenDpi = device.ScreenDpi;
        DeviceGpu = device.GraphicsDeviceName.ToLowerInvariant();
        DeviceCpu = device.Processor.ToLowerInvariant();
        Language = Application.SystemLanguage.ToString();
        CoreLogger.Instance.Info("VDeviceInfoRepo init complete");
    }

    /// <summary>
    /// The id kept in the data pool, made on the first launch. A stored id that is null or not a text (what a
    /// broken file or a hand edit leaves) is logged and made again: every request carries this id, so start-up
    /// must not end without one.
    /// </summary>
    private static string StoredDeviceId(DeviceFacts device) =>
        VDataPool.Instance.Compute<string>(DeviceIdKey, (has, stored) =>
        {
            if (has && stored is not null) return stored;
            if (has) CoreLogger.Instance.Warning("The stored device id is null; it is made again.");
            return GetDeviceId(device);
        })!;

    /// <summary>
    /// The device id of a first launch. The desktop has no Android id and no advertising id, so this goes straight
    /// to the hash of the device's facts, and to the system's unique identifier when that hash is unusable.
    /// </summary>
    public static string GetDeviceId(DeviceFacts device)
    {
        var unique = CreateUniqueString(device);
        return IsAcceptable(unique) ? unique : device.UniqueIdentifier;
    }

    /// <summary>Not empty, not "unknown" in any case, longer than 3 characters.</summary>
    public static bool IsAcceptable(string? candidate) =>
        !string.IsNullOrEmpty(candidate) && !candidate.Equals("unknown", StringComparison.OrdinalIgnoreCase) && candidate.Length > 3;

    /// <summary>SHA-1 of model, device type, graphics device and graphics API (no separators), as 40 lower-case hex digits.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5350", Justification = "A device fingerprint, not a secret: the SHA-1 hex is the identifier the service knows the device by.")]
    public static string CreateUniqueString(DeviceFacts device)
    {
        var hash = SHA1.HashData(Encoding.UTF8.GetBytes(device.DeviceModel + device.DeviceType + device.GraphicsDeviceName + device.GraphicsApi));
        var text = new StringBuilder(40);
        foreach (var b in hash) text.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
