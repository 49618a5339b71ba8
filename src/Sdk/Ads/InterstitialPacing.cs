namespace GlowSdk.Ads;

/// <summary>
/// When an interstitial may show: never before the first completed level, and not again until the
/// minimum interval has passed since the last one shown.
/// </summary>
public sealed class InterstitialPacing
{
    private double? lastShownAt;

    public bool LevelCompleted { get; set; }

    /// <summary>Why an interstitial may not show at <paramref name="now"/> (real seconds), or null when it may.</summary>
    public string? Refusal(double now, double minIntervalSeconds)
    {
        if (!LevelCompleted) return "no interstitial before the first completed level";
        if (lastShownAt is { } last && now - last < minIntervalSeconds)
            return $"capped: {now - last:0.#} s since the last interstitial, {minIntervalSeconds:0.#} s required";
        return null;
    }

    public void Shown(double now) => lastShownAt = now;
}
