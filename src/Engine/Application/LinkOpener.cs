using System.Diagnostics;

namespace GlowEngine;

/// <summary>
/// Opens links with the system's handler. Only http, https and mailto links are opened; any other scheme
/// (file, javascript, custom app schemes) is refused and the refusal is logged. The URL is passed to the
/// opener as one argument, never through a shell.
/// </summary>
public class LinkOpener
{
    private static readonly string[] SafeSchemes = ["http", "https", "mailto"];

    /// <summary>Links opened or refused so far, newest last (for the game's own feedback and tests).</summary>
    public List<string> Requested { get; } = new();

    public static bool IsSafe(string url, out string scheme)
    {
        scheme = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        scheme = uri.Scheme;
        return SafeSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>Opens the link; false when it was refused or no handler could be started.</summary>
    public bool Open(string url)
    {
        Requested.Add(url);
        if (!IsSafe(url, out var scheme))
        {
            Log.Warning($"Refused to open a link with scheme \"{scheme}\": {url}");
            return false;
        }
        return Launch(url);
    }

    /// <summary>Hands a checked link to the system (xdg-open on Linux, open on macOS, the shell on Windows).</summary>
    protected virtual bool Launch(string url)
    {
        try
        {
            var info = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url } };
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No handler could open {url}: {e.Message}");
            return false;
        }
    }
}
