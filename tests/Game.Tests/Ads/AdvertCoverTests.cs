/*
 * Puts simulated adverts over a running GameWorld and checks what the game notices of them: time
 * scale, sound, touches and what lies on top. InterstitialUp and AppOpenUp each bring one kind of
 * advert onto the screen. A test then closes adverts by call or by press, ticks the world so that
 * the change takes effect, and reads the game's static Time and Input state.
 */
using GlowEngine;
using GlowSalon;
using GlowSdk.MobileAds;

namespace GlowGame.Tests.Ads;

/// <summary>Adverts that cover the game: the pause they share, and the press that closes one.</summary>
public class AdvertCoverTests
{
    /// <summary>
    /// With automatic closing off, an advert stays up until the test closes it, so the test decides
    /// the order.
    /// </summary>
    private static GameWorld World() => new(new Dictionary<string, string> { ["ads.sim.autoClose"] = "false", ["mobileads.sim.appOpenFills"] = "true" });

    /// <summary>
    /// The key is set before the first tick, because the manager initialises in its first frame.
    /// Interstitials are refused until LevelsBeforeFirst levels have been reported, so the loop
    /// must come before the show call.
    /// </summary>
    private static void InterstitialUp(GameWorld world)
    {
        var manager = new GameObject("ads").AddComponent<MediationAdsManager>();
        manager.AppKey = world.Services.AdAppKey;
        world.Tick(4);
        for (var level = 0; level < GlowSdk.Ads.InterstitialPacing.LevelsBeforeFirst; level++) world.Services.Ads.ReportLevelCompleted();
        world.Services.Ads.ShowInterstitial();
        Assert.NotNull(world.Services.Ads.Showing);
    }

    /// <summary>
    /// The advert arrives through the callback, possibly some frames later, so the world is ticked
    /// until the callback has stored it.
    /// </summary>
    private static AppOpenAd AppOpenUp(GameWorld world)
    {
        var sdk = MobileAdsSdk.Current;
        sdk.RaiseAdEventsOnMainThread = true;
        AppOpenAd? loaded = null;
        sdk.LoadAppOpenAd("unit", new AdRequest(), (ad, _) => loaded = ad);
        world.TickUntil(() => loaded is not null, 5, "the app-open advert");
        loaded!.Show();
        return loaded;
    }

    /// <summary>
    /// Counts how often a delayed call has run, as a sign that game time moves.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Calls;
        public void Ping() => Calls++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overlapping_adverts_let_time_run_again_when_the_last_one_closes(bool interstitialClosesFirst)
    {
        using var world = World();
        InterstitialUp(world);
        var appOpen = AppOpenUp(world);
        world.TickSeconds(5.5);
        var ticker = new GameObject("ticker").AddComponent<Ticker>();
        // Scheduled while both adverts are up and time stands still, so the half second cannot
        // pass before both are closed.
        ticker.Invoke(nameof(Ticker.Ping), 0.5f);

        if (interstitialClosesFirst) Assert.True(world.Services.Ads.CloseAdvert());
        else Assert.True(appOpen.Close());
        // One advert is gone but the other still holds the pause: the first close must restore
        // neither time nor sound, whichever kind it was.
        world.Tick();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(world.Runtime.Audio.Mixer.Muted);

        if (interstitialClosesFirst) Assert.True(appOpen.Close());
        else Assert.True(world.Services.Ads.CloseAdvert());
        // One second is more than the 0.5 the call waits for, so it has run by now; the count of 1
        // also rules out a second run.
        world.TickSeconds(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(world.Runtime.Audio.Mixer.Muted);
        Assert.Equal(1, ticker.Calls);
    }

    [Fact]
    public void The_press_that_closes_an_advert_never_reaches_the_game_and_the_next_press_does()
    {
        using var world = World();
        InterstitialUp(world);
        // The close button works once the countdown is over; the extra 0.2 s puts the press past
        // that moment.
        world.TickSeconds(world.Services.Ads.Settings.CountdownSeconds + 0.2);
        var close = world.Services.Ads.CloseButtonCenter(world.Runtime.ScreenWidth, world.Runtime.ScreenHeight);

        world.Press(close.X, close.Y);
        world.Tick(2);
        Assert.Null(world.Services.Ads.Showing);
        // The button is still held although the advert has gone. The game must not take the rest
        // of this press for its own, nor the release that ends it.
        for (var frame = 0; frame < 5; frame++)
        {
            world.Tick();
            Assert.False(GlowEngine.Input.GetMouseButton(0));
            Assert.Equal(0, GlowEngine.Input.TouchCount);
        }
        world.Release();
        world.Tick();
        Assert.False(GlowEngine.Input.GetMouseButtonUp(0));

        world.Press(100, 100);
        world.Tick();
        Assert.True(GlowEngine.Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void The_consent_form_is_drawn_over_an_advert()
    {
        using var world = World();
        InterstitialUp(world);
        var form = new GlowSdk.Consent.ConsentFormView(privacyOptions: false, [], _ => { });
        world.Tick();

        // The topmost hit may be any child of the form, so the roots are compared and not the hit
        // itself.
        var top = world.Runtime.Ui.Raycast(new System.Numerics.Vector2(world.Runtime.ScreenWidth / 2f, world.Runtime.ScreenHeight / 2f));

        Assert.NotNull(top);
        Assert.Same(form.Root, RootOf(top!.GameObject));
    }

    /// <summary>
    /// Climbs to the topmost parent; an object without a parent is its own root.
    /// </summary>
    private static GameObject RootOf(GameObject o)
    {
        var t = o.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject;
    }
}
