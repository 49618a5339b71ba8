using System.Runtime.InteropServices;

namespace GlowEngine;

/// <summary>
/// Whether a window can be opened here. Raylib cannot report a missing display (its native side crashes after
/// the window system refuses it), so the host asks first and explains instead.
/// </summary>
/// <remarks>
/// On Linux the window goes through X11 (XWayland on a Wayland desktop): DISPLAY must name a server that accepts
/// a connection. The probe connects once with libX11 and closes the connection again.
/// </remarks>
public static class DisplayCheck
{
    /// <summary>False, with the reason in words, when there is no display to open a window on.</summary>
    public static bool HasDisplay(out string reason) => HasDisplay(Environment.GetEnvironmentVariable, CanConnect, out reason);

    internal static bool HasDisplay(Func<string, string?> environment, Func<string, bool> canConnect, out string reason)
    {
        reason = "";
        // Windows and macOS always have a desktop session when a user runs the game.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can be opened."
                : "The window needs X11 (XWayland), but DISPLAY is not set.";
            return false;
        }
        if (canConnect(display)) return true;
        reason = $"The display \"{display}\" does not accept a connection, so no window can be opened.";
        return false;
    }

    private static bool CanConnect(string display)
    {
        try
        {
            // A busy server can turn a connection away for a moment; ask three times before giving up.
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero)
                {
                    _ = XCloseDisplay(connection);
                    return true;
                }
                Thread.Sleep(100);
            }
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
