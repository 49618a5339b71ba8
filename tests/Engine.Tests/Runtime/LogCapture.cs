namespace GlowEngine.Tests;

/// <summary>
/// Records what the engine logs from creation to disposal. The log is process-wide and tests run in parallel,
/// so a test looks for lines only it can write (its object's name, its message), or runs in a collection of its own.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();
    private readonly object gate = new();

    public LogCapture() => Log.Written += Record;

    /// <summary>The lines of <paramref name="level"/> that contain <paramref name="containing"/>.</summary>
    public IReadOnlyList<string> Lines(LogLevel level, string containing = "")
    {
        lock (gate) return lines.Where(l => l.Level == level && l.Text.Contains(containing, StringComparison.Ordinal)).Select(l => l.Text).ToList();
    }

    public IReadOnlyList<string> Errors(string containing = "") => Lines(LogLevel.Error, containing);

    public void Dispose() => Log.Written -= Record;

    private void Record(LogLevel level, string text)
    {
        lock (gate) lines.Add((level, text));
    }
}
