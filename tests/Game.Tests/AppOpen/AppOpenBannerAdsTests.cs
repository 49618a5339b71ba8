/*
 * Drives AppOpenBannerAds against the simulated mobile ads SDK, from initialisation through
 * loading, showing and closing. The constructor prepares an installation where both advert kinds
 * fill, and each test changes the simulation before or after MobileAdsInit as it needs. Time
 * passes only through the ticks a test runs, so load times and countdowns are exact in frames. The
 * component's public fields and the SDK's request counters are then compared.
 */
using GlowEngine;
using GlowGame.Tests.Consent;
using GlowSalon.Ads;
using GlowSdk.MobileAds;

namespace GlowGame.Tests.AppOpen;

public sealed class AppOpenBannerAdsTests : IDisposable
{
    private readonly Installation app = new();
    private readonly AppOpenBannerAds ads;

    public AppOpenBannerAdsTests()
    {
        var sim = app.MobileAds.Settings;
        sim.AppOpenFills = true;
        sim.BannerFills = true;
        // A load takes 60 frames, which leaves room to act while it is under way; 1.5 seconds of
        // ticks is enough to see its result.
        sim.AppOpenLoadSeconds = 1.0;
        // CloseShownAdvert closes at once and asserts success, so it needs an advert without a
        // countdown.
        sim.CountdownSeconds = 0;
        app.MobileAds.RaiseAdEventsOnMainThread = true;
        ads = new GameObject("ads").AddComponent<AppOpenBannerAds>();
        ads.appOpenAdUnitId = "test-app-open";
        ads.adUnitId = "test-banner";
        ads.appOpenKeyword = "test-keyword";
    }

    public void Dispose() => app.Dispose();

    private SimulatedMobileAds Sdk => app.MobileAds;

    /// <summary>
    /// The loss of focus gets a frame of its own before the return, so the two changes are not
    /// merged into one frame.
    /// </summary>
    private void Foreground()
    {
        app.Runtime.NotifyFocus(false);
        app.Tick();
        app.Runtime.NotifyFocus(true);
        app.Tick(2);
    }

    private void CloseShownAdvert()
    {
        Assert.True(Sdk.ShowingAppOpenAd!.Close());
        app.Tick(2);
    }

    [Fact]
    public void Only_the_first_advert_shows_on_arrival_later_ones_wait_for_the_next_foreground()
    {
        ads.MobileAdsInit();
        app.TickUntil(() => Sdk.ShowingAppOpenAd is not null, maxSeconds: 2);
        // Game time stands still while the advert shows and must run again after it closes.
        Assert.Equal(0f, app.Runtime.Clock.TimeScale);
        Assert.Equal(["test-keyword"], Sdk.LastAppOpenRequest!.Keywords);

        CloseShownAdvert();
        Assert.Equal(1f, app.Runtime.Clock.TimeScale);
        Assert.Equal(2, Sdk.AppOpenLoadRequests); // the next one is loaded at once after closing
        // The second advert needs its own load time; the extra second of frames below then proves
        // that it is held instead of shown.
        app.TickUntil(() => ads.appOpenAd is not null && !ads.isLoading_Appopen, maxSeconds: 2);
        app.TickSeconds(1);
        Assert.Null(Sdk.ShowingAppOpenAd);

        Foreground();
        Assert.Same(ads.appOpenAd, Sdk.ShowingAppOpenAd);
    }

    [Fact]
    public void Foregrounds_while_the_first_advert_loads_start_no_second_load()
    {
        ads.MobileAdsInit();
        Foreground();
        // Two foregrounds take six frames, about 0.1 seconds, so the first load is still running.
        Foreground();

        Assert.Equal(1, Sdk.AppOpenLoadRequests);
        Assert.True(ads.isLoading_Appopen);
    }

    [Fact]
    public void After_a_failed_load_the_next_foreground_tries_again()
    {
        Sdk.Settings.AppOpenFills = false;
        ads.MobileAdsInit();
        app.TickSeconds(1.5);
        Assert.Contains(app.Warnings, w => w.StartsWith("app open ad failed to load\n", StringComparison.Ordinal));
        Assert.False(ads.isLoading_Appopen);

        // The failure must have cleared the loading flag, or this foreground would be ignored like
        // those during a running load.
        Sdk.Settings.AppOpenFills = true;
        Foreground();
        Assert.Equal(2, Sdk.AppOpenLoadRequests);
        app.TickSeconds(1.5);
        Assert.NotNull(ads.appOpenAd);
        Assert.Null(Sdk.ShowingAppOpenAd); // a foreground load is held, not shown on arrival
    }

    [Fact]
    public void The_banner_is_created_once_the_sdk_is_ready_and_a_second_load_reuses_its_view()
    {
        ads.MobileAdsInit();
        app.TickUntil(() => ads.bannerView is { IsLoaded: true }, maxSeconds: 2);
        var view = ads.bannerView!;
        Assert.Equal((AdPosition.Bottom, AdSize.Banner, "test-banner"), (view.Position, view.Size, view.AdUnitId));
        Assert.Equal("bottom", view.LastRequest!.Extras["collapsible"]);
        Assert.True(view.IsExpanded);

        // The load count rises to two on the same view, and the SDK still knows a single banner.
        ads.LoadAd();
        app.TickSeconds(1);
        Assert.Same(view, ads.bannerView);
        Assert.Equal(2, view.LoadRequests);
        Assert.Single(Sdk.Banners);
    }

    [Theory]
    [InlineData(3.0, 3.0)]
    [InlineData(9.0, 5.0)] // a longer countdown is cut to five seconds
    public void The_app_open_card_closes_from_its_button_once_the_countdown_is_over(double countdown, double closableAfter)
    {
        Sdk.Settings.CountdownSeconds = countdown;
        ads.MobileAdsInit();
        app.TickUntil(() => Sdk.ShowingAppOpenAd is not null, maxSeconds: 2);

        // For a countdown of 3 the first click comes after 2.8 seconds and must do nothing. That
        // click runs two frames and 0.3 seconds follow, so the second comes at about 3.13 seconds
        // and closes the card. For 9 the clicks fall at 4.8 and about 5.13.
        app.TickSeconds(closableAfter - 0.2);
        app.Click("ContinueButton");
        Assert.NotNull(Sdk.ShowingAppOpenAd);

        app.TickSeconds(0.3);
        app.Click("ContinueButton");
        Assert.Null(Sdk.ShowingAppOpenAd);
        Assert.Null(GameObject.Find("AppOpenAd"));
    }
}
