namespace GlowSdk.MobileAds;

/// <summary>The process-wide mobile ads SDK the game talks to; the boot installs it.</summary>
public static class MobileAdsSdk
{
    private static SimulatedMobileAds? current;

    /// <exception cref="InvalidOperationException">Nothing was installed.</exception>
    public static SimulatedMobileAds Current
    {
        get => current ?? throw new InvalidOperationException("No mobile ads SDK is installed.");
        set => current = value;
    }
}
