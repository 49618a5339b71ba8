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

    /// <summary>On by default, as the real SDK's collection is; the analytics start-up switches it on explicitly.</summary>
    public bool CollectionEnabled { get; private set; } = true;

    public string? UserId { get; private set; }

    public DependencyStatus CheckDependencies()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException) { return DependencyStatus.UnavailablePermission; }
        catch (IOException) { return DependencyStatus.UnavailableOther; }
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        Log.Info($"[Analytics] Collection {(enabled ? "on" : "off")}.");
    }

    public void SetUserId(string userId)
    {
        UserId = userId;
        Log.Info($"[Analytics] User id set ({userId.Length} characters).");
    }

    public void LogEvent(string name) => LogEvent(name, NoParameters);

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!CollectionEnabled) return;
        var line = JsonSerializer.Serialize(new AnalyticsRecord(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), name, parameters, UserId));
        Log.Info($"[Analytics] {line}");
        try { File.AppendAllText(FilePath, line + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Analytics] Could not append to {FilePath}: {e.Message}");
        }
    }

    private sealed record AnalyticsRecord(long time, string @event, IReadOnlyDictionary<string, string> parameters, string? user);
}
