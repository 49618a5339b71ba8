using GlowEngine;
using GlowSdk.Analytics;
using Velkor.VelkorCore.Scripts.Infos;

namespace GlowSalon.Ads;

/// <summary>
/// The analytics start-up: at its first frame it asks the analytics SDK to check its dependencies; on the main thread
/// it then asks for the mobile ads (<see cref="AppOpenBannerAds.MobileAdsInitWhenAllowed"/>, whatever the outcome; they
/// start once the consent flow allows ad requests) and, when the
/// check found everything available, switches collection on with the device id as the user id.
/// </summary>
public sealed class AnalyticsInit : Behaviour
{
    protected override void Start() => AnalyticsDependencies.CheckAndFixDependencies(OnDependenciesChecked);

    private static void OnDependenciesChecked(DependencyStatus status)
    {
        AppOpenBannerAds.instance.MobileAdsInitWhenAllowed();
        if (status != DependencyStatus.Available)
        {
            Log.Warning("Could not resolve all analytics dependencies: " + status);
            return;
        }
        var analytics = AnalyticsSdk.Current;
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.SetUserId(VDeviceInfoRepo.DeviceId);
    }
}
