using GlowEngine;
using GlowSdk.Ads;
using GlowSdk.Analytics;
using GlowSdk.Consent;
using GlowSdk.Haptics;
using GlowSdk.MobileAds;
using GlowSdk.Referrer;

namespace GlowSalon;

/// <summary>
/// The SDK stand-ins one run of the game talks to, installed into the SDKs' process-wide entry points.
/// </summary>
public sealed class GameServices
{
    private GameServices(Runtime runtime, SimulatedAdMediation ads, FileAnalytics analytics, SimulatedHaptics haptics, string adAppKey)
    {
        Runtime = runtime;
        Ads = ads;
        Analytics = analytics;
        Haptics = haptics;
        AdAppKey = adAppKey;
    }

    public Runtime Runtime { get; }
    public SimulatedAdMediation Ads { get; }
    public FileAnalytics Analytics { get; }
    public SimulatedHaptics Haptics { get; }
    public string AdAppKey { get; }

    /// <summary>This run is the player's first: the main menu seeded the progress of a fresh install in it.</summary>
    public bool IsFirstSession { get; set; }

    /// <summary>The services of the running game; set by <see cref="Install"/>.</summary>
    public static GameServices? Current { get; private set; }

    /// <summary>Creates the stand-ins from the build configuration and installs them; takes this run's language.</summary>
    public static GameServices Install(Runtime runtime, BuildConfig config)
    {
        var services = new GameServices(
            runtime,
            new SimulatedAdMediation(AdSimulationSettings.FromConfig(config)),
            new FileAnalytics(runtime.DataDirectory),
            new SimulatedHaptics(),
            config.Get(MediationAdsManager.AppKeyConfigKey));
        AdMediation.Current = services.Ads;
        AnalyticsSdk.Current = services.Analytics;
        HapticsSdk.Current = services.Haptics;
        ConsentSdk.Current = new SimulatedConsentSdk(ConsentSimulationSettings.FromConfig(config));
        MobileAdsSdk.Current = new SimulatedMobileAds(MobileAdsSimulationSettings.FromConfig(config));
        InstallReferrerPlugin.Current = new InstallReferrerPlugin(InstallReferrerSimulationSettings.FromConfig(config));
        Current = services;
        // Before any scene builds a label: the stored choice of language, or the system's.
        GameLanguage.Apply();
        return services;
    }
}
