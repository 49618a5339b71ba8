namespace GlowSdk.Analytics;

/// <summary>The process-wide analytics SDK the game talks to; the boot installs it.</summary>
public static class AnalyticsSdk
{
    private static IAnalytics? current;

    /// <exception cref="InvalidOperationException">Nothing was installed.</exception>
    public static IAnalytics Current
    {
        get => current ?? throw new InvalidOperationException("No analytics SDK is installed.");
        set => current = value;
    }
}
