using System.Diagnostics;

namespace GlowEngine;

/// <summary>
/// Opens links with the system's handler. Only http and https links are opened, and a link of one more scheme that
/// the caller built itself and names (an app store's); any other scheme (mailto, which can ask for attachments,
/// file, javascript, custom app schemes) is refused and the refusal is logged. So is a link holding a control
/// character, whitespace or NUL anywhere: the parser would trim or escape them, so the text the caller checked is
/// not the link that would open. What reaches the opener is the parsed, normalised URI (a link of the caller's own
/// scheme as written), as one argument, never through a shell.
/// </summary>
public class LinkOpener
{
    private static readonly string[] SafeSchemes = ["http", "https"];

    /// <summary>How long the system's opener may take to say it found no handler before the link counts as handed over.</summary>
    public static readonly TimeSpan HandlerAnswerTime = TimeSpan.FromSeconds(1);

    /// <summary>Links opened or refused so far, newest last (for the game's own feedback and tests).</summary>
    public List<string> Requested { get; } = new();

    /// <summary>
    /// The link as the opener gets it, or null (with the reason) when it is refused. <paramref name="ownScheme"/>
    /// is one more scheme allowed for this link, for a link the caller built from its own parts.
    /// </summary>
    public static Uri? Checked(string url, out string refusal, string? ownScheme = null)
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
        if (!SafeSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) && !string.Equals(uri.Scheme, ownScheme, StringComparison.OrdinalIgnoreCase))
        {
            refusal = $"its scheme \"{uri.Scheme}\" is not http or https" + (ownScheme is null ? "" : $" or {ownScheme}");
            return null;
        }
        return uri;
    }

    /// <summary>Opens the link; false when it was refused or the system has no handler for it.</summary>
    /// <param name="ownScheme">One more scheme allowed for this link, which the caller built itself (such as "market").</param>
    public bool Open(string url, string? ownScheme = null)
    {
        Requested.Add(url);
        if (Checked(url, out var refusal, ownScheme) is not { } uri)
        {
            Log.Warning($"Refused to open a link because {refusal}: {Printable(url)}");
            return false;
        }
        // A scheme the parser does not know is normalised as if it had a path ("market://details/?id="), which
        // its handler would not read; such a link, already checked, goes as it was written.
        return Launch(SafeSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) ? uri.AbsoluteUri : url);
    }

    // The refused text goes to the log with its control characters spelled out, so it cannot forge log lines.
    private static string Printable(string url) =>
        string.Concat(url.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    /// <summary>
    /// Hands a checked link to the system (xdg-open on Linux, open on macOS, the shell on Windows). An opener that
    /// ends with a failure within <see cref="HandlerAnswerTime"/> found no handler (a store scheme on a desktop);
    /// one still running then has handed the link on.
    /// </summary>
    protected virtual bool Launch(string url)
    {
        try
        {
            var info = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url } };
            using var process = Process.Start(info);
            if (process is null) return false;
            if (OperatingSystem.IsWindows() || !process.WaitForExit(HandlerAnswerTime) || process.ExitCode == 0) return true;
            Log.Warning($"No handler could open {url}: the system's opener ended with {process.ExitCode}");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No handler could open {url}: {e.Message}");
            return false;
        }
    }
}
