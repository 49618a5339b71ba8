namespace GlowEngine;

/// <summary>
/// Whether a sound output may exist here, asked before raylib opens its audio device. On Linux raylib's audio
/// library tries every backend in turn, and ALSA prints each failure straight to the process's error stream:
/// about forty lines on a machine without a sound card, which no log setting of ours can hold back. With no sound
/// server to talk to and no card to open there is nothing to try; the game says in one line that it runs silent.
/// </summary>
public static class SoundOutputCheck
{
    /// <summary>False only where it is sure nothing can play (Linux without a sound server and without an ALSA card or configuration).</summary>
    public static bool MayHaveOutput() =>
        !OperatingSystem.IsLinux() || MayHaveOutput(Environment.GetEnvironmentVariable, File.Exists, ReadOrNull);

    internal static bool MayHaveOutput(Func<string, string?> environment, Func<string, bool> exists, Func<string, string?> read)
    {
        // A PulseAudio or PipeWire server plays through whatever it has.
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }
        // An ALSA configuration may name a device that is no card.
        if (exists("/etc/asound.conf")) return true;
        if (environment("HOME") is { Length: > 0 } home && exists(Path.Combine(home, ".asoundrc"))) return true;
        // ALSA's own list of cards.
        return read("/proc/asound/cards") is { } cards && cards.Trim().Length > 0 && !cards.Contains("no soundcards", StringComparison.Ordinal);
    }

    private static string? ReadOrNull(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
