namespace GlowSdk.Haptics;

/// <summary>The process-wide haptics package the game talks to; the boot installs it.</summary>
public static class HapticsSdk
{
    private static IHaptics? current;

    /// <exception cref="InvalidOperationException">Nothing was installed.</exception>
    public static IHaptics Current
    {
        get => current ?? throw new InvalidOperationException("No haptics package is installed.");
        set => current = value;
    }
}
