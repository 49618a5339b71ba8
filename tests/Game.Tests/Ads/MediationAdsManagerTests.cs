/*
 * Exercises the game's advert manager against the simulated mediation, from request to callback,
 * along with the analytics lines written on the way. Manager creates and initialises the
 * component, the settings on world.Services.Ads decide whether adverts are available, fail or
 * close by themselves, and ticking the world moves events and countdowns on. Results are read from
 * callback counters, from Showing, which is null when no advert is up, and from the analytics file
 * through AnalyticsCount.
 */
using GlowEngine;
using GlowSalon;
using GlowSdk.Analytics;

namespace GlowGame.Tests.Ads;

public class MediationAdsManagerTests
{
    /// <summary>
    /// The assertion makes a failed start show up here, and not later as a callback that never
    /// came.
    /// </summary>
    private static MediationAdsManager Manager(GameWorld world)
    {
        var manager = new GameObject("ads").AddComponent<MediationAdsManager>();
        manager.AppKey = world.Services.AdAppKey;
        world.Tick(3); // first frame initialises; the init event arrives on the next pump
        Assert.True(world.Services.Ads.IsInitialized);
        return manager;
    }

    /// <summary>
    /// Reads the whole file at each call and counts the lines that hold the name with its closing
    /// quote, so a longer name with the same beginning does not match. A missing file means no
    /// events yet and gives 0. The match allows no space after the colon.
    /// </summary>
    private static int AnalyticsCount(GameWorld world, string name)
    {
        var path = world.Services.Analytics.FilePath;
        return File.Exists(path) ? File.ReadAllLines(path).Count(l => l.Contains($"\"event\":\"{name}\"", StringComparison.Ordinal)) : 0;
    }

    [Theory]
    [InlineData(true, false, 1, 0)]   // shown and closed: one callback
    [InlineData(false, false, 0, 0)]  // nothing available: silence
    [InlineData(true, true, 0, 1)]    // show fails: one analytics event, no callback
    public void A_rewarded_request_calls_back_only_after_a_watched_video(bool available, bool fails, int callbacks, int failEvents)
    {
        using var world = new GameWorld();
        world.Services.Ads.Settings.RewardedAvailable = available;
        world.Services.Ads.Settings.RewardedShowFails = fails;
        var manager = Manager(world);
        var calls = 0;
        manager.RVShow(() => calls++);
        // Six seconds let the video open, play and close by itself, since automatic closing is not
        // switched off here. Nothing may be showing afterwards in any of the three cases.
        world.TickSeconds(6);
        Assert.Null(world.Services.Ads.Showing);
        Assert.Equal(callbacks, calls);
        Assert.Equal(failEvents, AnalyticsCount(world, "ads_reward_show_fail"));
        // Has to be set in each case, even after the callback has run.
        Assert.NotNull(manager.RV_Method);
    }

    [Fact]
    public void A_later_request_calls_back_only_its_own_callback()
    {
        using var world = new GameWorld();
        world.Services.Ads.Settings.RewardedAvailable = false;
        var manager = Manager(world);
        var first = 0;
        var second = 0;
        // No video is available, so this request comes to nothing and its callback must be
        // dropped. If it were kept, the video watched for the second request could run it, and
        // first would be 1.
        manager.RVShow(() => first++);
        world.Tick();
        world.Services.Ads.Settings.RewardedAvailable = true;
        manager.RVShow(() => second++);
        world.TickSeconds(6);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void While_an_advert_shows_game_time_stands_still_and_the_game_hears_no_touch()
    {
        using var world = new GameWorld(new Dictionary<string, string> { ["ads.sim.autoClose"] = "false" });
        var manager = Manager(world);
        manager.RVShow(() => { });
        world.Tick();
        // Taken once the advert is up, so any difference after the ten ticks would be game time
        // running on under it.
        var before = world.Now;
        world.Press(10, 10);
        world.Tick(10);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(before, world.Now);
        Assert.Equal(0, GlowEngine.Input.TouchCount);

        // The close button works once the countdown is over, pressed through the same input.
        world.Release();
        // The countdown runs out although the time scale is 0, so it does not depend on game time.
        world.TickSeconds(world.Services.Ads.Settings.CountdownSeconds + 0.1);
        var ads = world.Services.Ads;
        var close = ads.CloseButtonCenter(world.Runtime.ScreenWidth, world.Runtime.ScreenHeight);
        world.Press(close.X, close.Y);
        world.Tick(2);
        world.Release();
        world.Tick(2);
        Assert.Null(ads.Showing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_manager_that_went_away_never_runs_its_callback_and_a_close_runs_one_callback_once()
    {
        using var world = new GameWorld(new Dictionary<string, string> { ["ads.sim.autoClose"] = "false" });
        var old = Manager(world);
        var oldCalls = 0;
        old.RVShow(() => oldCalls++);
        world.Tick();
        // Destroyed while its advert is still up, so its request is left open with no manager to
        // answer it.
        GameObject.Destroy(old.GameObject);
        world.Tick();
        var live = new GameObject("ads2").AddComponent<MediationAdsManager>();
        live.AppKey = world.Services.AdAppKey;
        // Enabling twice must not double the handlers.
        live.Enabled = false;
        live.Enabled = true;
        world.Tick();
        // The advert of the destroyed manager is still showing; four seconds take it past its
        // countdown, so that CloseAdvert succeeds. A destroyed manager that still listened would
        // run its callback at this close.
        world.TickSeconds(4);
        Assert.True(world.Services.Ads.CloseAdvert());
        world.Tick(2);
        Assert.Equal(0, oldCalls);

        var liveCalls = 0;
        live.RVShow(() => liveCalls++);
        world.TickSeconds(4);
        Assert.True(world.Services.Ads.CloseAdvert());
        world.Tick(3);
        // Exactly 1: handlers doubled by the switch off and on would give 2, lost ones 0.
        Assert.Equal(1, liveCalls);
    }

    [Fact]
    public void A_failed_interstitial_load_is_not_retried_until_a_show_attempt_fails()
    {
        using var world = new GameWorld();
        // Set before Manager, because initialisation starts the first load and that is the one
        // that has to fail.
        world.Services.Ads.Settings.InterstitialFills = false;
        Manager(world);
        world.Tick(5);
        Assert.Equal(1, AnalyticsCount(world, "ad_inter_load_fail"));
        // Two seconds without another failure show that no timer retries the load. The show
        // attempt below finds nothing loaded, fails, and sets off a new load, whose failure brings
        // the count to 2.
        world.TickSeconds(2);
        Assert.Equal(1, AnalyticsCount(world, "ad_inter_load_fail"));
        GlowSdk.Ads.AdMediation.Current.ShowInterstitial();
        world.Tick(5);
        Assert.Equal(2, AnalyticsCount(world, "ad_inter_load_fail"));
    }

    [Fact]
    public void Interstitials_wait_for_three_completed_levels_and_keep_their_minimum_interval()
    {
        using var world = new GameWorld();
        var ads = world.Services.Ads;
        ads.Settings.InterstitialMinIntervalSeconds = 60;
        Manager(world);
        world.Tick(3);
        // Each round tries to show before it reports a level, so refusal is checked at zero
        // completed levels and at each count below the limit. The last report reaches the limit.
        for (var level = 0; level < GlowSdk.Ads.InterstitialPacing.LevelsBeforeFirst; level++)
        {
            ads.ShowInterstitial();
            world.Tick();
            Assert.Null(ads.Showing);
            ads.ReportLevelCompleted();
        }
        world.Tick(3);
        ads.ShowInterstitial();
        Assert.NotNull(ads.Showing);
        world.TickSeconds(5);
        Assert.Null(ads.Showing); // closed by itself in this configuration; a new one loads
        // About five seconds have passed since the last advert opened, far less than 60, so this
        // is refused although enough levels are completed. The 61 seconds that follow outlast the
        // interval whether it counts from the opening or from the close.
        ads.ShowInterstitial();
        Assert.Null(ads.Showing);
        world.TickSeconds(61);
        ads.ShowInterstitial();
        Assert.NotNull(ads.Showing);
    }

    [Fact]
    public void Analytics_events_are_json_lines_in_the_data_directory()
    {
        using var world = new GameWorld();
        AnalyticsSdk.Current.LogEvent("level_complete");
        // Read without a tick in between, so LogEvent must have written its line by the time it
        // returns. Single also requires that starting the world logs nothing.
        var line = Assert.Single(File.ReadAllLines(Path.Combine(world.DataDirectory, "analytics.jsonl")));
        Assert.Contains("\"event\":\"level_complete\"", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_event_of_the_mediation_is_raised_on_some_path()
    {
        using var world = new GameWorld(new Dictionary<string, string> { ["ads.sim.autoClose"] = "false" });
        var ads = world.Services.Ads;
        // A set, so an event raised repeatedly counts once. The handlers are added before Manager
        // runs, or the initialisation event would be missed.
        var raised = new HashSet<string>();
        ads.SdkInitializationCompleted += () => raised.Add("init");
        ads.ImpressionDataReady += _ => raised.Add("impression");
        ads.RewardedVideoOnAdOpened += _ => raised.Add("rv opened");
        ads.RewardedVideoOnAdClosed += _ => raised.Add("rv closed");
        ads.RewardedVideoOnAdAvailable += _ => raised.Add("rv available");
        ads.RewardedVideoOnAdUnavailable += () => raised.Add("rv unavailable");
        ads.RewardedVideoOnAdShowFailed += (_, _) => raised.Add("rv show failed");
        ads.RewardedVideoOnAdRewarded += (_, _) => raised.Add("rv rewarded");
        ads.RewardedVideoOnAdClicked += (_, _) => raised.Add("rv clicked");
        ads.InterstitialOnAdReady += _ => raised.Add("is ready");
        ads.InterstitialOnAdLoadFailed += _ => raised.Add("is load failed");
        ads.InterstitialOnAdOpened += _ => raised.Add("is opened");
        ads.InterstitialOnAdClicked += _ => raised.Add("is clicked");
        ads.InterstitialOnAdShowSucceeded += _ => raised.Add("is shown");
        ads.InterstitialOnAdShowFailed += (_, _) => raised.Add("is show failed");
        ads.InterstitialOnAdClosed += _ => raised.Add("is closed");
        var manager = Manager(world);
        var picture = new System.Numerics.Vector2(world.Runtime.ScreenWidth * 0.5f, world.Runtime.ScreenHeight * 0.5f);
        var close = ads.CloseButtonCenter(world.Runtime.ScreenWidth, world.Runtime.ScreenHeight);
        // Plays one advert through: a press in the middle of the screen clicks it, and after the
        // countdown a press on the button closes it. The first press has to be released before the
        // second can begin, and the last ticks let the close events and the next load come
        // through.
        void WatchAndClose()
        {
            world.Tick();
            world.Input.Press(picture);
            world.Tick(2);
            world.Release();
            world.TickSeconds(ads.Settings.CountdownSeconds + 0.2);
            world.Input.Press(close);
            world.Tick(2);
            world.Release();
            world.Tick(3);
        }

        // This video supplies the opened, clicked, rewarded and closed events of the rewarded
        // kind.
        manager.RVShow(() => { });
        WatchAndClose();
        ads.ShowInterstitial();                         // before three completed levels: refused
        for (var level = 0; level < GlowSdk.Ads.InterstitialPacing.LevelsBeforeFirst; level++) ads.ReportLevelCompleted();
        ads.ShowInterstitial();
        ads.Settings.InterstitialFills = false;         // the load after this close fails
        WatchAndClose();
        // First a show fails with a video available. Then the video is taken away and the failure
        // switched off, so the next request meets a missing video and not a failing show.
        ads.Settings.RewardedShowFails = true;
        ads.ShowRewardedVideo();
        ads.Settings.RewardedAvailable = false;
        ads.Settings.RewardedShowFails = false;
        manager.RVShow(() => { });
        world.Tick(5);

        // 16 is the number of labels above: nine for initialisation, impressions and rewarded
        // videos, seven for interstitials. A handler with a new label needs this number raised.
        Assert.True(raised.Count == 16, "raised only: " + string.Join(", ", raised.Order()));
    }
}
