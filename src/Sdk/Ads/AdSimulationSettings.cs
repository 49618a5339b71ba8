using GlowEngine;

namespace GlowSdk.Ads;

/// <summary>
/// How the simulated mediation behaves: whether rewarded videos are available and show, whether
/// interstitials fill and show, the interstitial pacing and how long an advert runs before it can be closed.
/// Read from the build configuration; tests change the properties while a run goes on.
/// </summary>
public sealed class AdSimulationSettings
{
    public bool RewardedAvailable { get; set; } = true;
    public bool RewardedShowFails { get; set; }
    public bool InterstitialFills { get; set; } = true;
    public bool InterstitialShowFails { get; set; }

    /// <summary>Least time between two shown interstitials, in real seconds.</summary>
    public double InterstitialMinIntervalSeconds { get; set; } = 60;

    /// <summary>How long the advert card counts down before its close button works (at most 5 s).</summary>
    public double CountdownSeconds { get; set; } = 3;

    /// <summary>Closes an advert by itself when its countdown ends (headless runs have no one to press close).</summary>
    public bool AutoClose { get; set; }

    public static AdSimulationSettings FromConfig(BuildConfig config) => new()
    {
        RewardedAvailable = config.GetBool("ads.sim.rewardedAvailable", true),
        RewardedShowFails = config.GetBool("ads.sim.rewardedShowFails", false),
        InterstitialFills = config.GetBool("ads.sim.interstitialFills", true),
        InterstitialShowFails = config.GetBool("ads.sim.interstitialShowFails", false),
        InterstitialMinIntervalSeconds = Math.Max(0, config.GetInt("ads.sim.interstitialMinIntervalSeconds", 60)),
        CountdownSeconds = Math.Clamp(config.GetInt("ads.sim.countdownSeconds", 3), 0, 5),
        AutoClose = config.GetBool("ads.sim.autoClose", false),
    };
}
