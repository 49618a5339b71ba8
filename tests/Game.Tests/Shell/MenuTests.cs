using GlowEngine;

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
        world.Click("3");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex != 0, 1, "a level scene");
        Assert.Equal(12, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(1, Settings.GetInt("currLevel_pp"));
    }

    [Fact]
    public void Every_level_index_has_a_scene()
    {
        using var world = new GameWorld();
        world.StartGame();
        for (var i = 0; i <= 26; i++) Assert.True(world.Runtime.Scenes.IsRegistered(i), $"scene {i}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_banner_never_covers_the_menu_buttons(bool expanded)
    {
        using var world = new GameWorld(new Dictionary<string, string> { ["mobileads.sim.bannerFills"] = "true" });
        world.StartGame();
        var banner = GlowSdk.MobileAds.MobileAdsSdk.Current.CreateBannerView("unit", GlowSdk.MobileAds.AdSize.Banner, GlowSdk.MobileAds.AdPosition.Bottom);
        var request = new GlowSdk.MobileAds.AdRequest();
        request.Extras["collapsible"] = "bottom";
        banner.LoadAd(request);
        world.TickUntil(() => banner.IsLoaded, 3, "the banner");
        if (!expanded) banner.Collapse();
        world.Tick(2);
        Assert.Equal(expanded, banner.IsExpanded);

        var strip = RectTransform.Of(GameObject.Find("Banner")!.Transform.GetChild(0).GameObject).ScreenRect;
        foreach (var name in new[] { "StartButton", "LevelsButton" })
        {
            var button = RectTransform.Of(GameObject.Find(name)!).ScreenRect;
            Assert.True(button.Y >= strip.Y + strip.Height, $"{name} starts at y {button.Y}, the banner reaches y {strip.Y + strip.Height}");
        }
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

        SceneManager.LoadScene(1);
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1, 3, "level 1");
        Assert.False(banner.IsExpanded);
        Assert.True(banner.IsLoaded);
    }
}
