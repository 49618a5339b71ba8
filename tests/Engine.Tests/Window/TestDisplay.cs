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
    /// <remarks>Xvfb picks a free display number itself (-displayfd), so test runs started side by side never share one;
    /// -noreset keeps it from resetting (and turning connections away meanwhile) whenever its last client leaves.</remarks>
    public static void Ensure()
    {
        if (DisplayCheck.HasDisplay(out _)) return;
        var path = XvfbPath.Value ?? throw new InvalidOperationException(UnavailableReason);
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-noreset", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        xvfb = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(15)).GetAwaiter().GetResult();
        if (!int.TryParse(line, out var number)) throw new InvalidOperationException($"Xvfb did not report its display (said \"{line}\").");
        // The native side (GLFW) reads the C environment, which Environment.SetEnvironmentVariable does not change.
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        _ = setenv("DISPLAY", $":{number}", 1);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    /// <summary>Ends the Xvfb this run started, politely first so it removes its socket and lock file.</summary>
    public static void Stop()
    {
        if (xvfb is null) return;
        try
        {
            if (!xvfb.HasExited)
            {
                _ = kill(xvfb.Id, SigTerm);
                if (!xvfb.WaitForExit(TimeSpan.FromSeconds(3))) xvfb.Kill();
            }
        }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
        xvfb = null;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
