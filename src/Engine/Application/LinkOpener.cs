using System.Diagnostics;

namespace GlowEngine;

/// <summary>
/// Opens links with the system's handler. Only http, https and mailto links are opened; any other scheme
/// (file, javascript, custom app schemes) is refused and the refusal is logged. So is a link holding a control
/// character, whitespace or NUL anywhere: the parser would trim or escape them, so the text the caller checked is
/// not the link that would open. What reaches the opener is the parsed, normalised URI, as one argument, never
/// through a shell.
/// </summary>
public class LinkOpener
{
    private static readonly string[] SafeSchemes = ["http", "https", "mailto"];

    /// <summary>Links opened or refused so far, newest last (for the game's own feedback and tests).</summary>
    public List<string> Requested { get; } = new();

    /// <summary>The link as the opener gets it, or null (with the reason) when it is refused.</summary>
    public static Uri? Checked(string url, out string refusal)
    {
        refusal = "";
        if (url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            refusal = "it holds a control character or whitespace";
            return null;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            refusal = "it is not an absolute link";
            return null;
        }
        if (!SafeSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            refusal = $"its scheme \"{uri.Scheme}\" is not http, https or mailto";
            return null;
        }
        return uri;
    }

    /// <summary>Opens the link; false when it was refused or no handler could be started.</summary>
    public bool Open(string url)
    {
        Requested.Add(url);
        if (Checked(url, out var refusal) is not { } uri)
        {
            Log.Warning($"Refused to open a link because {refusal}: {Printable(url)}");
            return false;
        }
        return Launch(uri.AbsoluteUri);
    }

    // The refused text goes to the log with its control characters spelled out, so it cannot forge log lines.
    private static string Printable(string url) =>
        string.Concat(url.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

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
