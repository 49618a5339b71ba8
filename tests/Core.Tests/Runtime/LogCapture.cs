/*
 * Records engine log lines by subscribing to Log.Written, and mutes the console until Dispose
 * turns it on. CoreTexts keeps only messages that open with the core's colour tag and cuts off
 * both tags, so tests compare plain text.
 */
using GlowEngine;

namespace Velkor.VelkorCore.Tests.Runtime;

/// <summary>Collects the engine log lines written while it lives (from any thread).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogCapture()
    {
        Log.ToConsole = false;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // The copy lets a caller enumerate while other threads go on logging.
        get { lock (lines) return lines.ToList(); }
    }

    /// <summary>The texts inside the core's colour mark-up, in order.</summary>
    public IReadOnlyList<string> CoreTexts(LogLevel? level = null) =>
        Lines.Where(l => level is null || l.Level == level)
             .Select(l => l.Message)
             .Where(m => m.StartsWith("<color=#ecbd77> ", StringComparison.Ordinal))
             .Select(m => m["<color=#ecbd77> ".Length..^" </color>".Length])
             .ToList();

    private void OnWritten(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public void Dispose()
    {
        Log.Written -= OnWritten;
        Log.ToConsole = true;
    }
}
