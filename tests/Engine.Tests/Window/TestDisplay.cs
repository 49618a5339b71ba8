using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GlowEngine.Tests.Window;

/// <summary>
/// The display window tests draw on: the session's own (DISPLAY / WAYLAND_DISPLAY), or an Xvfb server started
/// for the test run when there is none.
/// </summary>
internal static class TestDisplay
{
    private static readonly Lazy<string?> XvfbPath = new(() => FindOnPath("Xvfb"));
    private static Process? xvfb;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? UnavailableReason
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return "Window tests run on Linux (under Xvfb when there is no display).";
            if (DisplayCheck.HasDisplay(out _)) return null;
            return XvfbPath.Value is null ? "No display and no Xvfb on PATH: install xvfb to run the window tests." : null;
        }
    }

    /// <summary>Makes sure a display is there, starting Xvfb if needed.</summary>
    public static void Ensure()
    {
        if (DisplayCheck.HasDisplay(out _)) return;
        var path = XvfbPath.Value ?? throw new InvalidOperationException(UnavailableReason);
        var number = Enumerable.Range(90, 60).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        xvfb = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        xvfb.BeginErrorReadLine();
        xvfb.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (xvfb.HasExited || waited.Elapsed > TimeSpan.FromSeconds(10)) throw new InvalidOperationException($"Xvfb :{number} did not come up.");
            Thread.Sleep(20);
        }
        // The native side (GLFW) reads the C environment, which Environment.SetEnvironmentVariable does not change.
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        _ = setenv("DISPLAY", $":{number}", 1);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    public static void Stop()
    {
        if (xvfb is null) return;
        try { if (!xvfb.HasExited) xvfb.Kill(); }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
        xvfb = null;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
