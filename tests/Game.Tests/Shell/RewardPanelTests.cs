using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Shell;

public class RewardPanelTests
{
    private const float Frame = (float)GameWorld.Frame;

    /// <summary>Level <paramref name="level"/> with <paramref name="coins"/> stored, its level end reached and the interstitial closed.</summary>
    private static uiManager_script AtTheRewardPanel(GameWorld world, int coins, int level = 1)
    {
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("totalCoins_pp", coins);
        world.Runtime.Settings.SetInt("currLevel_pp", level);
        world.StartGame(level);
        world.TickUntil(() => uiManager_script.ins is { IsDestroyed: false } h && h.GameObject.Scene == SceneManager.ActiveScene, 2, "the HUD");
        var hud = uiManager_script.ins;
        hud.OnProgressSlider_func();
        world.TickUntil(() => hud.reward_panel.ActiveSelf, 6, "the reward panel");
        world.TickUntil(() => world.Services.Ads.Showing is null, 10, "the interstitial to close");
        return hud;
    }

    private static int AnalyticsCount(GameWorld world, string name)
    {
        var path = world.Services.Analytics.FilePath;
        return File.Exists(path) ? File.ReadAllLines(path).Count(l => l.Contains($"\"event\":\"{name}\"", StringComparison.Ordinal)) : 0;
    }

    [Theory]
    [InlineData(true, false, 2, 0, 0.5f)]   // watched: double reward, next adds nothing and moves on sooner
    [InlineData(false, false, 1, 0, 2f)]    // none available: nothing happens, next pays the single reward
    [InlineData(true, true, 1, 1, 2f)]      // fails to show: reported, next pays the single reward
    public void Double_reward_pays_only_after_a_watched_video(bool available, bool fails, int rewardsPaid, int failEvents, float nextDelay)
    {
        using var world = new GameWorld();
        var hud = AtTheRewardPanel(world, coins: 100);
        var reward = LevelTable.Get(1).Reward;
        world.Services.Ads.Settings.RewardedAvailable = available;
        world.Services.Ads.Settings.RewardedShowFails = fails;

        world.Click("DoubleRewardButton");
        world.TickSeconds(0.5);
        world.TickUntil(() => world.Services.Ads.Showing is null, 10, "the rewarded video to close");
        world.TickSeconds(2);
        var afterDouble = Settings.GetInt("totalCoins_pp");
        Assert.Equal(available && !fails ? 100 + 2 * reward : 100, afterDouble);
        Assert.Equal(available && !fails, hud.DoubleCoinsClaimed);
        Assert.Equal(failEvents, AnalyticsCount(world, "ads_reward_show_fail"));

        world.Click("NextButton");
        var pressed = world.Now - Frame;
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 2, 3, "scene 2");
        Assert.InRange(world.Now - pressed, nextDelay - 2 * Frame, nextDelay + 2 * Frame);
        Assert.Equal(100 + rewardsPaid * reward, Settings.GetInt("totalCoins_pp"));
    }

    [Fact]
    public void Two_quick_presses_on_double_make_one_request_and_a_later_press_makes_another()
    {
        using var world = new GameWorld();
        var hud = AtTheRewardPanel(world, coins: 0);
        world.Services.Ads.Settings.RewardedAvailable = false;
        var requests = 0;
        void Count(LogLevel _, string line) { if (line.Contains("no rewarded video available", StringComparison.Ordinal)) requests++; }
        Log.Written += Count;
        try
        {
            hud.CollectCoins_func();
            world.TickSeconds(0.1);
            hud.CollectCoins_func();
            world.TickSeconds(0.5);
            Assert.Equal(1, requests);
            hud.CollectCoins_func();
            world.TickSeconds(0.5);
            Assert.Equal(2, requests);
        }
        finally { Log.Written -= Count; }
    }

    [Fact]
    public void The_next_button_takes_only_the_first_press_of_its_panel()
    {
        using var world = new GameWorld();
        var hud = AtTheRewardPanel(world, coins: 300);
        var reward = LevelTable.Get(1).Reward;
        hud.PressedNextButton_func();
        hud.PressedNextButton_func();
        world.TickSeconds(1.6);
        Assert.Equal(300 + reward, Settings.GetInt("totalCoins_pp"));
        Assert.Equal(2, Settings.GetInt("currLevel_pp"));
    }

    [Fact]
    public void The_level_complete_panel_pays_230_once_and_shows_its_next_button_after_1_2_s()
    {
        using var world = new GameWorld();
        var hud = AtTheRewardPanel(world, coins: 10, level: 5);
        Assert.True(LevelTable.Get(5).ShowCompare);
        world.Click("NextButton");
        world.TickUntil(() => hud.levelCompleteFinal_panel.ActiveSelf, 3, "the level-complete panel");
        Assert.Equal(1, AnalyticsCount(world, "level_complete"));
        world.TickSeconds(1.5);
        Assert.Equal(0.5f, hud.compare_slider.Value, 3);

        hud.finalNextLevel_btn.SetActive(false);
        var coins = Settings.GetInt("totalCoins_pp");
        hud.CollectFinalCoins_func();
        hud.CollectFinalCoins_func();
        var shown = world.SecondsUntil(() => hud.finalNextLevel_btn.ActiveSelf, 2, "the final next button");
        Assert.InRange(shown, 1.2f - 2 * Frame, 1.2f + 2 * Frame);
        Assert.Equal(coins + uiManager_script.FinalReward, Settings.GetInt("totalCoins_pp"));
        world.TickSeconds(2);
        Assert.Equal(coins + uiManager_script.FinalReward, Settings.GetInt("totalCoins_pp"));
    }
}
