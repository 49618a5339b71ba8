/*
 * Drives a simulated game through key presses, clicks and ticks, and checks the pause menu, its
 * settings page and the level select. Each test builds its own GameWorld, writes the stored
 * progress it needs, starts the game and then steps frames by hand, so nothing changes between an
 * input and an assertion except through a tick. Tests that need a running level go through
 * AtLevel; the others stay on the main menu. PauseMenu.instance is read only after the game has
 * started. The restart test runs two worlds one after the other over one data folder, so its
 * second half sees only what was stored.
 */
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Shell;

public class PauseMenuTests
{
    /// <summary>
    /// Enters level 1 the way a returning player does: the two stored values must be in place
    /// before StartGame, and Start is then clicked on the menu. The wait ends when scene 1 is
    /// active, and three more frames run before the caller acts.
    /// </summary>
    private static void AtLevel(GameWorld world)
    {
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("currLevel_pp", 1);
        world.StartGame();
        world.Click("StartButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1, 2, "level 1");
        world.Tick(3);
    }

    [Fact]
    public void Escape_pauses_the_level_and_resume_lets_time_run()
    {
        using var world = new GameWorld();
        AtLevel(world);
        var menu = PauseMenu.instance!;

        world.Input.PressKey(Key.Escape);
        world.Tick();
        Assert.True(menu.IsOpen);
        // The game clock is sampled with the menu open; ten ticks that leave it unchanged show
        // that frames still run while game time stands still.
        var frozen = world.Now;
        world.Tick(10);
        Assert.Equal(frozen, world.Now);
        Assert.True(world.Runtime.Audio.Mixer.Muted);

        world.Click("ResumeButton");
        world.Tick(2);
        Assert.False(menu.IsOpen);
        Assert.True(world.Now > frozen);
        Assert.False(world.Runtime.Audio.Mixer.Muted);
    }

    [Fact]
    public void On_the_main_menu_the_pause_page_has_no_home_and_quit_takes_its_place()
    {
        using var world = new GameWorld();
        world.StartGame();
        world.Tick(2);
        var menu = PauseMenu.instance!;
        // Both positions are read before the menu is first opened, because opening it on the main
        // menu moves Quit into Home's place. They are the references for the moved and the
        // restored layout.
        var homePlace = RectTransform.Of(menu.homeButton).AnchoredPosition;
        var quitPlace = menu.quitButton.AnchoredPosition;

        world.Input.PressKey(Key.Escape);
        world.Tick();
        Assert.True(menu.IsOpen);
        Assert.False(menu.homeButton.ActiveSelf);
        Assert.Equal(homePlace, menu.quitButton.AnchoredPosition);

        // Escape is pressed again so that the page no longer stands over the menu when Start is
        // clicked. The third press, in the level, must then lay the buttons out afresh: Home back,
        // and Quit at its first position.
        world.Input.PressKey(Key.Escape);
        world.Tick();
        world.Runtime.Settings.SetInt("currLevel_pp", 1);
        world.Click("StartButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1, 2, "level 1");
        world.Tick(3);
        world.Input.PressKey(Key.Escape);
        world.Tick();
        Assert.True(menu.homeButton.ActiveSelf);
        Assert.Equal(quitPlace, menu.quitButton.AnchoredPosition);
    }

    [Fact]
    public void The_pause_card_ends_a_margin_under_its_lowest_button_and_grows_back_for_the_settings()
    {
        using var world = new GameWorld();
        world.StartGame();
        world.Tick(2);
        var menu = PauseMenu.instance!;
        // Expected card height: from the anchor down to the button's lower edge, plus the margin.
        // Y grows upwards, so a button 100 high at Y -300 gives 50 + 300 = 350 plus
        // PageBottomMargin.
        float Fitted(RectTransform lowest) => lowest.SizeDelta.Y / 2 - lowest.AnchoredPosition.Y + PauseMenu.PageBottomMargin;

        world.Input.PressKey(Key.Escape);
        world.Tick();
        // On the menu Quit has moved up into Home's row: no empty row is left at the bottom.
        Assert.Equal(Fitted(menu.quitButton), menu.card.SizeDelta.Y, 1);

        // The settings page needs more height than the shortened pause page. Its back button is
        // the probe: it must lie inside the card from top to bottom.
        world.Click("SettingsButton");
        world.Tick();
        var card = menu.card.ScreenRect;
        var back = RectTransform.Of(GameObject.Find("BackButton")!).ScreenRect;
        Assert.True(back.Y >= card.Y && back.YMax <= card.YMax, $"the back button {back} is outside the card {card}");

        // Going back must shrink the card again; a height left over from the settings page would
        // fail the same formula.
        world.Click("BackButton");
        world.Tick();
        Assert.Equal(Fitted(menu.quitButton), menu.card.SizeDelta.Y, 1);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Losing_focus_opens_the_pause_menu_unless_an_advert_covers_the_game(bool advertUp, bool opens)
    {
        // With autoClose off the simulated advert stays up until something closes it, so it is
        // still showing when focus is lost.
        using var world = new GameWorld(new Dictionary<string, string> { ["ads.sim.autoClose"] = "false" });
        AtLevel(world);
        if (advertUp)
        {
            MediationAdsManager.AdsManger.RVShow(() => { });
            world.Tick();
            // Checks the precondition: without a showing advert, the first case would turn into
            // the second.
            Assert.NotNull(world.Services.Ads.Showing);
        }

        world.Runtime.NotifyFocus(false);
        world.Tick();

        Assert.Equal(opens, PauseMenu.instance!.IsOpen);
    }

    [Fact]
    public void Adverts_that_arrive_in_a_level_neither_open_nor_expand_over_it_and_the_foreground_advert_comes_over_the_pause_menu()
    {
        // The fills let the app-open advert and the banner arrive, and autoClose off holds the
        // app-open advert until Continue is clicked.
        using var world = new GameWorld(new Dictionary<string, string> { ["mobileads.sim.appOpenFills"] = "true", ["mobileads.sim.bannerFills"] = "true", ["mobileads.sim.autoClose"] = "false" });
        AtLevel(world);
        var ads = GlowSdk.MobileAds.MobileAdsSdk.Current;
        // The adverts start late, as after a slow consent answer: the first app-open advert arrives in the level.
        GlowSalon.Ads.AppOpenBannerAds.instance.MobileAdsInit();
        world.TickUntil(() => GlowSalon.Ads.AppOpenBannerAds.instance.appOpenAd is not null, 10, "the launch's app-open advert");
        world.TickUntil(() => GlowSalon.Ads.AppOpenBannerAds.instance.bannerView is { IsLoaded: true }, 5, "the banner");
        // Extra frames give an advert that has just loaded the chance to show itself, so the null
        // check below means it was held back and not merely early.
        world.Tick(3);
        Assert.Null(ads.ShowingAppOpenAd);
        // A banner asked for in a level is the plain strip: nothing expands over the level's step.
        Assert.False(GlowSalon.Ads.AppOpenBannerAds.instance.bannerView!.IsExpanded);

        // Losing focus opens the menu and regaining it brings the advert. The menu has to stay
        // open beneath it, so it is checked before, during and after the advert.
        world.Runtime.NotifyFocus(false);
        world.Tick(2);
        Assert.True(PauseMenu.instance!.IsOpen);
        world.Runtime.NotifyFocus(true);
        world.TickUntil(() => ads.ShowingAppOpenAd is not null, 2, "the foreground's app-open advert");
        Assert.True(PauseMenu.instance.IsOpen);

        // Continue is clicked only once the advert reports that it can be closed.
        world.TickUntil(() => ads.ShowingAppOpenAd is { CanClose: true }, 10, "the advert's continue");
        world.Click("ContinueButton");
        world.Tick(2);
        Assert.Null(ads.ShowingAppOpenAd);
        Assert.True(PauseMenu.instance.IsOpen);
        // Closing the advert must not resume play: the game is still paused, and still in level 1.
        Assert.True(world.Runtime.Pause.IsPaused);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Settings_apply_at_once_and_survive_a_restart()
    {
        // A fresh folder name for each run keeps stored settings from one run out of the next.
        var dir = Path.Combine(Path.GetTempPath(), "glowpause-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var world = new GameWorld(dataDirectory: dir))
            {
                world.StartGame();
                world.Tick(2);
                PauseMenu.instance!.OpenSettings();
                world.Tick();
                // One click on each control, with no tick between them; the two assertions that
                // follow show that the mixer and the frame cap change at once.
                world.Click("SoundSetting");
                world.Click("VibrationSetting");
                world.Click("MotionSetting");
                world.Click("VolumeDown");
                world.Click("MusicUp");
                world.Click("FrameRateSetting");
                Assert.Equal(0f, world.Runtime.Audio.Mixer.MasterVolume);
                Assert.Equal(30, world.Runtime.FrameRateCap);
                // Quits before the world is disposed, so the second world starts from an ended
                // session.
                world.Runtime.Quit();
            }
            using (var again = new GameWorld(dataDirectory: dir))
            {
                again.StartGame();
                again.Tick(2);
                Assert.Equal((false, false, true, 90, 70, 30),
                    (GameSettings.SoundOn, GameSettings.VibrationOn, GameSettings.ReducedMotionOn, GameSettings.EffectsPercent, GameSettings.MusicPercent, GameSettings.FrameRate));
                // Percentages become group volumes by dividing by 100: 90 gives 0.9 and 70 gives
                // 0.7. Turning sound off works on the master volume alone, so the groups keep
                // their own levels while the master is 0.
                Assert.Equal(0.9f, SoundGroups.Effects.Volume, 3);
                Assert.Equal(0.7f, SoundGroups.Music.Volume, 3);
                Assert.Equal(0f, again.Runtime.Audio.Mixer.MasterVolume);
                Assert.Equal(30, again.Runtime.FrameRateCap);
            }
        }
        finally
        {
            // A file still in use may block the delete; swallowing that IOException keeps cleanup
            // from failing the test or hiding an earlier assertion.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void F11_switches_full_screen_and_remembers_it()
    {
        using var world = new GameWorld();
        world.StartGame();
        world.Tick(2);
        world.Input.PressKey(Key.F11);
        world.Tick();
        Assert.True(world.Runtime.FullScreen);
        Assert.True(GameSettings.FullScreenOn);
        world.Input.PressKey(Key.F11);
        world.Tick();
        Assert.False(world.Runtime.FullScreen);
    }

    [Fact]
    public void The_level_select_marks_the_current_level_and_the_ones_before_it_and_shows_each_treatment()
    {
        using var world = new GameWorld();
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        // Level 4 is current, so levels 3, 4 and 5 cover the three cases: passed (green), current
        // (pink) and still ahead (gold).
        world.Runtime.Settings.SetInt("currLevel_pp", 4);
        world.StartGame();
        world.Click("LevelsButton");
        world.Tick();

        // Level buttons are found by object name, which is the level's build index written in
        // plain digits.
        Sprite? Art(string level) => GameObject.Find(level)!.GetComponent<Image>()!.Sprite;
        Assert.Same(GlowSalon.Art.ArtSprites.Get("tile_green"), Art("3"));
        Assert.Same(GlowSalon.Art.ArtSprites.Get("tile_pink"), Art("4"));
        Assert.Same(GlowSalon.Art.ArtSprites.Get("tile_gold"), Art("5"));
        foreach (var level in GlowSalon.Scenes.LevelTable.Levels)
            Assert.NotNull(GameObject.Find(level.BuildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture))!.Transform.Find("treatment"));
    }
}
