namespace GlowSdk.Ads;

/// <summary>The process-wide mediation SDK the game talks to; the boot installs it.</summary>
public static class AdMediation
{
    private static IAdMediation? current;

    /// <exception cref="InvalidOperationException">Nothing was installed.</exception>
    public static IAdMediation Current
    {
        get => current ?? throw new InvalidOperationException("No ad mediation SDK is installed.");
        set => current = value;
    }
}
