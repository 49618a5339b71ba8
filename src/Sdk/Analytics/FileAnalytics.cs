using System.Text.Json;
using GlowEngine;

namespace GlowSdk.Analytics;

/// <summary>
/// Analytics that keeps its events on the device: one JSON object per line in "analytics.jsonl" of the data
/// directory, each also written to the log. A failed write is logged and the game goes on.
/// </summary>
public sealed class FileAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    public FileAnalytics(string dataDirectory) => FilePath = Path.Combine(dataDirectory, FileName);

    public string FilePath { get; }

    public void LogEvent(string name) => LogEvent(name, NoParameters);

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var line = JsonSerializer.Serialize(new AnalyticsRecord(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), name, parameters));
        Log.Info($"[Analytics] {line}");
        try { File.AppendAllText(FilePath, line + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Analytics] Could not append to {FilePath}: {e.Message}");
        }
    }

    private sealed record AnalyticsRecord(long time, string @event, IReadOnlyDictionary<string, string> parameters);
}
