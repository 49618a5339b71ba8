namespace GlowSdk.Consent;

/// <summary>The process-wide consent SDK the game talks to; the boot installs it.</summary>
public static class ConsentSdk
{
    private static IConsentSdk? current;

    /// <exception cref="InvalidOperationException">Nothing was installed.</exception>
    public static IConsentSdk Current
    {
        get => current ?? throw new InvalidOperationException("No consent SDK is installed.");
        set => current = value;
    }
}
