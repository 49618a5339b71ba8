namespace GlowEngine;

/// <summary>
/// Whether a window can be opened here. Raylib cannot report a missing display (the native side dies), so the
/// host asks first and explains instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>False, with the reason in words, when there is no display to open a window on.</summary>
    public static bool HasDisplay(out string reason) => HasDisplay(Environment.GetEnvironmentVariable, out reason);

    internal static bool HasDisplay(Func<string, string?> environment, out string reason)
    {
        reason = "";
        // Windows and macOS always have a desktop session when a user runs the game.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return true;
        reason = "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can be opened.";
        return false;
    }
}
