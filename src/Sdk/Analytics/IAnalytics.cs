namespace GlowSdk.Analytics;

/// <summary>The analytics SDK as the game calls it: events by name, with optional text parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Checks that the SDK can work (storage, services); slow, so callers run it on a worker (<see cref="AnalyticsDependencies"/>).</summary>
    DependencyStatus CheckDependencies();

    /// <summary>Events are recorded only while collection is on.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>The player id written with every later event.</summary>
    void SetUserId(string userId);
}
