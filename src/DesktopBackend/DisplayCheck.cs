using System.Runtime.InteropServices;

namespace GlowEngine;

/// <summary>
/// Whether a window can be opened here. Raylib cannot report a missing display (its native side crashes when the
/// window system refuses it), so the host asks first and explains instead.
/// </summary>
/// <remarks>
/// <para>On Linux the window goes through X11 (XWayland on a Wayland desktop): DISPLAY must name a server that
/// accepts a connection.</para>
/// <para>An X server resets when its last client leaves and turns connections away while it does (Xvfb without
/// -noreset). So the check keeps its connection open (<see cref="TryHold"/>) while the window connects: it is
/// never the last client to leave just before the window arrives.</para>
/// </remarks>
public static class DisplayCheck
{
    private const int Attempts = 20;

    /// <summary>False, with the reason in words, when there is no display to open a window on.</summary>
    public static bool HasDisplay(out string reason)
    {
        using var held = TryHold(out reason);
        return reason.Length == 0;
    }

    /// <summary>
    /// Connects to the display and keeps the connection until disposed; null (with the reason) when there is none.
    /// Where no connection is needed (Windows, macOS) it holds nothing.
    /// </summary>
    internal static IDisposable? TryHold(out string reason)
    {
        IntPtr connection = IntPtr.Zero;
        var ok = HasDisplay(Environment.GetEnvironmentVariable, display => (connection = Connect(display)) != IntPtr.Zero, out reason);
        return ok ? new Held(connection) : null;
    }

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

    /// <summary>A connection to <paramref name="display"/>, asking for up to two seconds while the server is busy or resetting.</summary>
    private static IntPtr Connect(string display)
    {
        try
        {
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero) return connection;
                Thread.Sleep(100);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return IntPtr.Zero;
    }

    private sealed class Held(IntPtr connection) : IDisposable
    {
        public void Dispose()
        {
            if (connection != IntPtr.Zero) _ = XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
