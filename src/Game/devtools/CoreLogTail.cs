using System.Collections.Concurrent;
using GlowEngine;

namespace GlowSalon.DevTools;

/// <summary>
/// The last lines the core wrote (its lines carry the core logger's colour mark-up), kept from the engine log's
/// <see cref="Log.Written"/> event, which may be raised on any thread.
/// </summary>
public sealed class CoreLogTail : IDisposable
{
    private const string CoreMark = "<color=#ecbd77>";
    private readonly ConcurrentQueue<string> lines = new();
    private readonly int capacity;

    public CoreLogTail(int capacity)
    {
        this.capacity = capacity;
        Log.Written += OnWritten;
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines.ToArray();

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        if (!message.StartsWith(CoreMark, StringComparison.Ordinal)) return;
        lines.Enqueue(message);
        while (lines.Count > capacity) lines.TryDequeue(out _);
    }
}
