using System.Runtime.InteropServices;

namespace GlowEngine;

/// <summary>
/// Facts about the machine, for the core's device record and diagnostics.
/// </summary>
/// <remarks>
/// <see cref="DeviceUniqueIdentifier"/> is a random identifier made on first use and kept in the data directory
/// ("device-id"): stable across starts, but derived from nothing on the machine, so it identifies no hardware
/// and nobody can work it out from the machine.
/// </remarks>
public static class SystemInfo
{
    private const string IdentifierFile = "device-id";
    private static readonly Lazy<string> Processor = new(ReadProcessor);
    private static readonly Lazy<string> Model = new(ReadModel);
    private static readonly object IdentifierLock = new();

    public static string DeviceName => Environment.MachineName;

    /// <summary>The machine's product name where the firmware tells it ("PC" otherwise).</summary>
    public static string DeviceModel => Model.Value;

    public static DeviceType DeviceType => DeviceType.Desktop;

    /// <summary>For example "Linux 6.1.0-18-amd64 #1 SMP Debian 6.1.76-1 (2024-02-01)".</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string DeviceUniqueIdentifier => IdentifierIn(Runtime.Current.DataDirectory);

    /// <summary>The renderer of the graphics device ("Headless" without a window).</summary>
    public static string GraphicsDeviceName => Runtime.Current.Render.Device.DeviceName;

    /// <summary>The processor's model name where the system tells it, else its architecture.</summary>
    public static string ProcessorType => Processor.Value;

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int ScreenWidth => Screen.Width;
    public static int ScreenHeight => Screen.Height;
    public static float ScreenDpi => Screen.Dpi;

    /// <summary>The identifier kept in <paramref name="dataDirectory"/>, made there if missing or unreadable.</summary>
    internal static string IdentifierIn(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, IdentifierFile);
        lock (IdentifierLock)
        {
            try
            {
                if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: 32 } stored && stored.All(char.IsAsciiHexDigitLower)) return stored;
            }
            catch (IOException e) { Log.Warning($"The device identifier could not be read ({e.Message}); making a new one."); }
            var id = Guid.NewGuid().ToString("N");
            try { AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(id)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"The device identifier could not be stored: {e.Message}"); }
            return id;
        }
    }

    private static string ReadProcessor()
    {
        try
        {
            if (File.Exists("/proc/cpuinfo"))
            {
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    if (line.StartsWith("model name", StringComparison.Ordinal) && line.IndexOf(':') is var i and >= 0) return line[(i + 1)..].Trim();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }

    private static string ReadModel()
    {
        try
        {
            const string dmi = "/sys/devices/virtual/dmi/id/product_name";
            if (File.Exists(dmi) && File.ReadAllText(dmi).Trim() is { Length: > 0 } name) return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return "PC";
    }
}
