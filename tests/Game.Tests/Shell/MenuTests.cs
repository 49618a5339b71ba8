/*
 * Drives the start menu as a player would and checks which scene or panel each click leads to,
 * what is stored, and how the buttons sit against a simulated banner advert. Each test builds its
 * own GameWorld, starts a scene, clicks controls by object name and ticks until the outcome
 * appears. The banner tests also switch on simulated fills and request a collapsible banner, which
 * opens expanded.
 */
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Shell;

public class MenuTests
{
    [Fact]
    public void A_second_start_keeps_the_progress_and_starts_the_stored_level()
    {
        using var world = new GameWorld();
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("totalCoins_pp", 500);
        world.Runtime.Settings.SetInt("currLevel_pp", 7);
        world.StartGame();
        world.Tick(2);
        // With the first-time key already set, starting must not seed the coins or the level
        // again.
        Assert.Equal((500, 7), (Settings.GetInt("totalCoins_pp"), Settings.GetInt("currLevel_pp")));
        world.Click("StartButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 7, 1, "scene 7");
    }

    [Fact]
    public void The_level_panel_takes_the_first_of_two_quick_taps_and_never_writes_the_current_level()
    {
        using var world = new GameWorld();
        world.StartGame();
        world.Tick();
        world.Click("LevelsButton");
        world.Tick();
        world.Click("12");
        // The second tap comes with no tick after the first, so it arrives before the load of
        // level 12 has finished.
        world.Click("3");
        // Waits for any scene but the menu, so a load of level 3 would end the wait and fail the
        // next check instead of timing out.
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex != 0, 1, "a level scene");
        Assert.Equal(12, SceneManager.ActiveScene.BuildIndex);
        // Playing level 12 from the panel leaves the stored current level at the 1 a fresh start
        // gives it.
        Assert.Equal(1, Settings.GetInt("currLevel_pp"));
    }

    [Theory]
    [InlineData(0, "StartButton", "level 1 loads")]
    [InlineData(0, "LevelsButton", "the level panel opens")]
    [InlineData(1, "PauseButton", "the pause menu opens")]
    public void A_click_shorter_than_a_frame_presses_the_button(int scene, string button, string outcome)
    {
        using var world = new GameWorld();
        world.StartGame(scene);
        world.Tick(3);
        world.ClickInOnePoll(button);
        // The outcome text picks the condition as well as labelling the wait. A text that matches
        // neither named case falls through to the pause menu check, so keep these in step with the
        // rows above.
        Func<bool> happened = outcome switch
        {
            "level 1 loads" => () => SceneManager.ActiveScene.BuildIndex == 1,
            "the level panel opens" => () => GameObject.Find("12") is not null,
            _ => () => PauseMenu.instance is { IsOpen: true },
        };
        world.TickUntil(happened, 2, outcome);
    }

    [Fact]
    public void Every_level_index_has_a_scene()
    {
        using var world = new GameWorld();
        world.StartGame();
        // Index 0 is the menu and 1 to 26 are the levels.
        for (var i = 0; i <= 26; i++) Assert.True(world.Runtime.Scenes.IsRegistered(i), $"scene {i}");
    }

    [Fact]
    public void The_menu_buttons_keep_their_place_above_the_collapsed_banner_while_it_loads_expands_and_collapses()
    {
        using var world = new GameWorld(new Dictionary<string, string> { ["mobileads.sim.bannerFills"] = "true" });
        world.StartGame();
        world.Tick(2);
        var names = new[] { "StartButton", "LevelsButton", "MenuSettingsButton" };
        // Measures afresh on each call, so the three results can be compared across the banner's
        // states.
        Rect[] Places() => names.Select(n => RectTransform.Of(GameObject.Find(n)!).ScreenRect).ToArray();
        var before = Places();

        var banner = GlowSdk.MobileAds.MobileAdsSdk.Current.CreateBannerView("unit", GlowSdk.MobileAds.AdSize.Banner, GlowSdk.MobileAds.AdPosition.Bottom);
        var request = new GlowSdk.MobileAds.AdRequest();
        request.Extras["collapsible"] = "bottom";
        banner.LoadAd(request);
        world.TickUntil(() => banner.IsLoaded, 3, "the banner");
        world.Tick(2);
        Assert.True(banner.IsExpanded);
        var expanded = Places();
        // Has to be read while the banner is expanded, since the same frame object is measured
        // again after the collapse.
        var expandedTop = RectTransform.Of(GameObject.Find("frame")!).ScreenRect.Max.Y;

        // The first press outside the expanded banner collapses it and presses nothing behind it. The buttons are
        // clear of even the expanded banner.
        world.Click("StartButton");
        world.Tick(2);
        Assert.False(banner.IsExpanded);
        // Still on the menu: the press collapsed the banner and did not start a level.
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        var collapsed = Places();

        Assert.Equal(before, expanded);
        Assert.Equal(before, collapsed);
        foreach (var (name, place) in names.Zip(collapsed))
            Assert.True(place.Y >= expandedTop, $"{name} starts at y {place.Y}, the expanded banner reaches y {expandedTop}");
        var strip = RectTransform.Of(GameObject.Find("frame")!).ScreenRect;
        // The collapsed frame's upper edge must match the inset that the safe area reports, within
        // half a pixel.
        Assert.Equal(BannerSafeArea.BottomInsetPixels, strip.Y + strip.Height, 0.5f);
    }

    [Fact]
    public void An_expanded_banner_collapses_when_the_player_moves_on_to_a_level()
    {
        using var world = new GameWorld(new Dictionary<string, string> { ["mobileads.sim.bannerFills"] = "true" });
        world.StartGame();
        var banner = GlowSdk.MobileAds.MobileAdsSdk.Current.CreateBannerView("unit", GlowSdk.MobileAds.AdSize.Banner, GlowSdk.MobileAds.AdPosition.Bottom);
        var request = new GlowSdk.MobileAds.AdRequest();
        request.Extras["collapsible"] = "bottom";
        banner.LoadAd(request);
        world.TickUntil(() => banner.IsLoaded, 3, "the banner");
        Assert.True(banner.IsExpanded);

        // Loads the level without a click, because a press outside the banner would collapse it
        // and hide whether the scene change does.
        SceneManager.LoadScene(1);
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1, 3, "level 1");
        Assert.False(banner.IsExpanded);
        Assert.True(banner.IsLoaded);
    }
}
