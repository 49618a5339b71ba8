/*
 * Checks how start-up treats the analytics dependency status. A private fake takes the place of
 * AnalyticsSdk.Current and remembers what it is told, while an Installation supplies the runtime,
 * the simulated mobile ads and the recorded warnings. The ads component is allowed to load first,
 * then AnalyticsInit is added, and the app-open load request is the sign that start-up has run
 * through.
 */
using GlowEngine;
using GlowGame.Tests.Consent;
using GlowSalon.Ads;
using GlowSdk.Analytics;
using Velkor.VelkorCore.Scripts.Infos;

namespace GlowGame.Tests.AppOpen;

public sealed class AnalyticsInitTests : IDisposable
{
    private readonly Installation app = new();

    public void Dispose() => app.Dispose();

    /// <summary>Analytics whose dependency check answers as told and which records the start-up's calls.</summary>
    private sealed class CheckedAnalytics(DependencyStatus status) : IAnalytics
    {
        public bool? Collection { get; private set; }
        public string? UserId { get; private set; }
        public void LogEvent(string name) { }
        public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters) { }
        public DependencyStatus CheckDependencies() => status;
        public void SetAnalyticsCollectionEnabled(bool enabled) => Collection = enabled;
        public void SetUserId(string userId) => UserId = userId;
    }

    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableOther, false)]
    public void The_mobile_ads_start_whatever_the_check_says_and_analytics_only_when_available(DependencyStatus status, bool analyticsOn)
    {
        var analytics = new CheckedAnalytics(status);
        AnalyticsSdk.Current = analytics;
        // Stored before AnalyticsInit is added, because the same id is expected back through
        // SetUserId.
        VDeviceInfoRepo.DeviceId = "device-42";
        app.MobileAds.RaiseAdEventsOnMainThread = true;
        var host = new GameObject("services");
        host.AddComponent<AppOpenBannerAds>().AllowAds();
        host.AddComponent<AnalyticsInit>();

        // The status is answered on a worker thread, so frames alone are not enough: this wait
        // also spends real time.
        app.TickUntilWorkerDone(() => app.MobileAds.AppOpenLoadRequests == 1);

        // Null for both values means that neither setter was called, which differs from collection
        // being set to false.
        Assert.Equal(analyticsOn ? (true, "device-42") : (null, null), (analytics.Collection, analytics.UserId));
        Assert.Equal(analyticsOn ? 0 : 1, app.Warnings.Count(w => w == "Could not resolve all analytics dependencies: " + status));
    }
}
