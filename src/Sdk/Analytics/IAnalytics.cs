namespace GlowSdk.Analytics;

/// <summary>The analytics SDK as the game calls it: events by name, with optional text parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
