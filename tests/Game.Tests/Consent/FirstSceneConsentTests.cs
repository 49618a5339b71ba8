using GlowEngine;
using GlowSalon;
using GlowSalon.Ads;
using GlowSalon.DevTools;
using GlowSdk.Consent;
using Velkor.VelkorCore.Scripts.Consent;

namespace GlowGame.Tests.Consent;

public sealed class FirstSceneConsentTests : IDisposable
{
    private readonly Installation app = new(new Dictionary<string, string> { ["consent.sim.region"] = "EEA" });

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Works on the current runtime, which Relaunch replaces, so a test has to call this again
    /// after each relaunch.
    /// </summary>
    private void StartGame()
    {
        GameScenes.Register(app.Runtime.Scenes);
        app.Runtime.LoadFirstScene(0);
    }

    [Fact]
    public void A_fresh_install_asks_at_start_keeps_the_answer_and_the_next_start_neither_waits_nor_asks()
    {
        StartGame();
        // Six seconds leave room for the wait of up to five seconds that a first launch spends on
        // the remote config before it asks for consent.
        app.TickUntil(() => app.Consent.Form is not null, maxSeconds: 6);

        app.Click("ConsentButton");
        Assert.Null(app.Consent.Form);
        Assert.Equal("1~89.1301.2878", app.Settings.GetString(VelkorConsent.TCF_TL_CONSENT));

        app.Relaunch();
        StartGame();
        app.Tick(2);
        // A request within two frames means that this launch skipped the five-second wait.
        Assert.Equal(1, app.Consent.UpdateRequests);
        app.TickSeconds(1);
        Assert.Equal(ConsentStatus.Obtained, app.Consent.ConsentStatus);
        Assert.Null(app.Consent.Form);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a form that fails lets play go on without it
    public void On_a_fresh_install_start_takes_no_press_until_the_form_step_has_ended(bool formFails)
    {
        app.Consent.Settings.FormFails = formFails;
        StartGame();
        app.TickUntil(() => app.Consent.ConsentStatus == ConsentStatus.Required, maxSeconds: 6);
        app.Tick();
        // Click throws when no active object has the name, so the button is there and active. What
        // is tested is that its press has no effect while the form step is unfinished.
        app.Click("StartButton");
        app.TickSeconds(1);
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);

        // When the form fails there is no ConsentButton to press, and Click would throw.
        if (!formFails) app.Click("ConsentButton");
        app.Tick(2);
        app.Click("StartButton");
        app.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1, maxSeconds: 2);
        Assert.Null(app.Consent.Form);
    }

    [Fact]
    public void No_advert_is_requested_while_the_consent_form_is_open()
    {
        // Both kinds of advert are set to fill, so an empty banner list cannot be explained by a
        // banner that was asked for and not delivered.
        app.MobileAds.Settings.AppOpenFills = true;
        app.MobileAds.Settings.BannerFills = true;
        StartGame();
        app.TickUntil(() => app.Consent.Form is not null, maxSeconds: 6);
        // The analytics start-up asks for the mobile ads from a worker's answer: give it real time to come.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            app.Tick();
            Thread.Sleep(5);
        }
        Assert.Equal(0, app.MobileAds.AppOpenLoadRequests);
        Assert.Empty(app.MobileAds.Banners);

        app.Click("ConsentButton");
        // The app-open request held back so far goes out once the form is answered, which proves
        // that the zero above was a delay and not a missing request.
        app.TickUntilWorkerDone(() => app.MobileAds.AppOpenLoadRequests == 1);
    }

    [Fact]
    public void Manage_options_starts_with_every_partner_off_and_stores_the_ones_switched_on()
    {
        StartGame();
        app.TickUntil(() => app.Consent.Form is not null, maxSeconds: 6);

        app.Click("ManageOptionsButton");
        // The switches carry provider ids. 2878 is pressed before 89, yet the stored text lists 89
        // first, so the order of pressing does not show in it; 1301, left alone, is absent.
        app.Click("switch_2878");
        app.Click("switch_89");
        app.Click("ConfirmButton");

        Assert.Equal("1~89.2878", app.Settings.GetString(VelkorConsent.TCF_TL_CONSENT));
    }

    [Fact]
    public void The_services_of_the_first_scene_live_once_across_scene_loads()
    {
        StartGame();
        app.Tick();
        // Loading the first scene a second time is what would leave a second copy of each service
        // behind.
        SceneManager.LoadScene(0);
        app.Tick(2);

        Assert.Single(GameObject.FindObjectsOfType<PopupConsent>());
        Assert.Single(GameObject.FindObjectsOfType<AppOpenBannerAds>());
        Assert.Single(GameObject.FindObjectsOfType<DevOverlay>());
        Assert.Same(GameObject.FindObjectOfType<AppOpenBannerAds>(), AppOpenBannerAds.instance);
    }

    [Fact]
    public void The_overlay_stays_hidden_until_F1_and_then_shows_the_live_state()
    {
        StartGame();
        // Six seconds outlast the first-launch wait, so the consent status has reached Required by
        // the time the overlay's texts are read.
        app.TickSeconds(6);
        var overlay = GameObject.FindObjectOfType<DevOverlay>()!;
        Assert.False(overlay.IsVisible);
        Assert.Null(GameObject.Find("DevOverlayCanvas"));

        app.Input.PressKey(Key.F1);
        app.Tick();
        Assert.True(overlay.IsVisible);
        var texts = GameObject.Find("DevOverlayCanvas")!.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains(texts, t => t.Contains("status Required", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("Consent config result: 1", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.StartsWith("Data pool keys", StringComparison.Ordinal));

        // Nothing is drawn over the consent form, the overlay included: answer it to reach the switches.
        if (app.Consent.Form is not null) app.Click("ConsentButton");
        var mediation = (GlowSdk.Ads.SimulatedAdMediation)GlowSdk.Ads.AdMediation.Current;
        app.Click("switch_0");
        app.Click("switch_2");
        // The overlay's switches act on the settings of the mediation in use, not on a copy: after
        // one press each, both values read false.
        Assert.Equal((false, false), (mediation.Settings.RewardedAvailable, mediation.Settings.InterstitialFills));

        app.Input.PressKey(Key.F1);
        app.Tick();
        Assert.False(overlay.IsVisible);
    }
}
