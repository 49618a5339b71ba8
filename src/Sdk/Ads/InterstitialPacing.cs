namespace GlowSdk.Ads;

/// <summary>
/// When an interstitial may show: never before the player has completed <see cref="LevelsBeforeFirst"/> levels
/// in this run, and not again until the minimum interval has passed since the last one shown.
/// </summary>
public sealed class InterstitialPacing
{
    /// <summary>A new player plays this many levels before the first interstitial interrupts them.</summary>
    public const int LevelsBeforeFirst = 3;

    private double? lastShownAt;

    public int LevelsCompleted { get; set; }

    /// <summary>Why an interstitial may not show at <paramref name="now"/> (real seconds), or null when it may.</summary>
    public string? Refusal(double now, double minIntervalSeconds)
    {
        if (LevelsCompleted < LevelsBeforeFirst) return $"no interstitial before {LevelsBeforeFirst} completed levels ({LevelsCompleted} so far)";
        if (lastShownAt is { } last && now - last < minIntervalSeconds)
            return $"capped: {now - last:0.#} s since the last interstitial, {minIntervalSeconds:0.#} s required";
        return null;
    }

    public void Shown(double now) => lastShownAt = now;
}
