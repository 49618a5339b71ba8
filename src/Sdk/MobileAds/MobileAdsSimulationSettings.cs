using GlowEngine;

namespace GlowSdk.MobileAds;

/// <summary>
/// How the simulated mobile ads network behaves: whether app-open adverts and banners fill, how long loads take,
/// how long an app-open card counts down before it can be closed, and whether it closes by itself.
/// Read from the build configuration; tests change the properties while a run goes on.
/// </summary>
public sealed class MobileAdsSimulationSettings
{
    public bool AppOpenFills { get; set; } = true;
    public bool BannerFills { get; set; } = true;

    /// <summary>Real seconds an app-open load takes.</summary>
    public double AppOpenLoadSeconds { get; set; } = 1.0;

    /// <summary>Real seconds a banner load takes.</summary>
    public double BannerLoadSeconds { get; set; } = 0.5;

    /// <summary>Collapsible banners open expanded until collapsed or the next scene loads; off, they start as the strip (runs without a player to collapse them).</summary>
    public bool ExpandCollapsible { get; set; } = true;

    /// <summary>Real seconds the SDK's initialisation takes.</summary>
    public double InitializeSeconds { get; set; } = 0.2;

    /// <summary>How long the app-open card counts down before "Continue to app" works (0 to 5 s).</summary>
    public double CountdownSeconds { get; set; } = 3;

    /// <summary>Closes the app-open card by itself when its countdown ends (headless runs have no one to press it).</summary>
    public bool AutoClose { get; set; }

    /// <summary>The settings of the build; without the fill keys nothing fills, so runs that do not configure the stand-in never see its adverts.</summary>
    public static MobileAdsSimulationSettings FromConfig(BuildConfig config) => new()
    {
        AppOpenFills = config.GetBool("mobileads.sim.appOpenFills", false),
        BannerFills = config.GetBool("mobileads.sim.bannerFills", false),
        AppOpenLoadSeconds = Seconds(config, "mobileads.sim.appOpenLoadSeconds", 1.0, 30),
        BannerLoadSeconds = Seconds(config, "mobileads.sim.bannerLoadSeconds", 0.5, 30),
        CountdownSeconds = Seconds(config, "mobileads.sim.countdownSeconds", 3, 5),
        AutoClose = config.GetBool("mobileads.sim.autoClose", false),
    };

    private static double Seconds(BuildConfig config, string key, double fallback, double max) =>
        config.GetDouble(key, fallback) is var v and >= 0 ? Math.Min(v, max) : fallback;
}
