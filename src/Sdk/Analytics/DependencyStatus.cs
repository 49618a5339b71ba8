namespace GlowSdk.Analytics;

/// <summary>The outcome of the analytics SDK's dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailablePermission,
    UnavailableOther,
}
