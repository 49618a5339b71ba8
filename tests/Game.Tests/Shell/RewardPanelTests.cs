/*
 * Plays a level to its end and checks what the reward panel and the level-complete panel pay, show
 * and allow. AtTheRewardPanel does the shared setup: it stores progress, starts the level,
 * triggers the level end and waits until the panel is up with no advert over it. The tests then
 * press buttons, or call the HUD's handlers directly, and compare the stored coin total with the
 * starting amount plus a number of rewards. The simulated advert settings decide whether a
 * rewarded video exists and whether it shows. Delays are measured on the game clock, to within two
 * frames.
 */
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Shell;

public class RewardPanelTests
{
    private const float Frame = (float)GameWorld.Frame;

    /// <summary>Level <paramref name="level"/> with <paramref name="coins"/> stored, its level end reached and the interstitial closed.</summary>
    internal static uiManager_script AtTheRewardPanel(GameWorld world, int coins, int level = 1)
    {
        // Progress is stored before StartGame, so the level opens with the given coins and level
        // already in place.
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("totalCoins_pp", coins);
        world.Runtime.Settings.SetInt("currLevel_pp", level);
        world.StartGame(level);
        // The static HUD reference can outlast its scene, so the wait also asks that it is not
        // destroyed and belongs to the active scene.
        world.TickUntil(() => uiManager_script.ins is { IsDestroyed: false } h && h.GameObject.Scene == SceneManager.ActiveScene, 2, "the HUD");
        var hud = uiManager_script.ins;
        // Calls the progress slider's handler directly, so the level ends without its steps being
        // played.
        hud.OnProgressSlider_func();
        world.TickUntil(() => hud.reward_panel.ActiveSelf, 6, "the reward panel");
        // Passes at once if no advert is showing; otherwise ticks until it has closed, so later
        // clicks reach the panel.
        world.TickUntil(() => world.Services.Ads.Showing is null, 10, "the interstitial to close");
        return hud;
    }

    /// <summary>
    /// Counts the lines of the analytics file that carry the event name. A file not yet written
    /// counts as zero, which is the right answer when nothing has been reported.
    /// </summary>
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
        // Set only after the panel is up, so the setup runs with the same advert settings in each
        // case.
        world.Services.Ads.Settings.RewardedAvailable = available;
        world.Services.Ads.Settings.RewardedShowFails = fails;

        world.Click("DoubleRewardButton");
        // Gives the video time to come up. Without this, the wait for no advert could pass before
        // the video had even started.
        world.TickSeconds(0.5);
        world.TickUntil(() => world.Services.Ads.Showing is null, 10, "the rewarded video to close");
        world.TickSeconds(2);
        var afterDouble = Settings.GetInt("totalCoins_pp");
        // Only a video that was available and did not fail pays here, and it pays twice the
        // level's reward. In the other two cases the total is still exactly 100, since the single
        // reward comes with Next.
        Assert.Equal(available && !fails ? 100 + 2 * reward : 100, afterDouble);
        Assert.Equal(available && !fails, hud.DoubleCoinsClaimed);
        Assert.Equal(failEvents, AnalyticsCount(world, "ads_reward_show_fail"));

        world.Click("NextButton");
        // The clock is read after the click, so one frame is taken off to place the press itself.
        var pressed = world.Now - Frame;
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 2, 3, "scene 2");
        // The allowance is two frames on either side: 0.5 s after a claimed double reward, 2 s
        // when Next still has the single reward to pay.
        Assert.InRange(world.Now - pressed, nextDelay - 2 * Frame, nextDelay + 2 * Frame);
        Assert.Equal(100 + rewardsPaid * reward, Settings.GetInt("totalCoins_pp"));
    }

    /// <summary>
    /// Each text is also the case label in the switch below and must match it exactly; an unmatched
    /// order would press nothing, and the wait for scene 2 would fail. The number is how many
    /// single rewards the total must grow by.
    /// </summary>
    public static TheoryData<string, int> PressOrders() => new()
    {
        { "double, next as soon as the video closes", 2 },
        { "double, double again after the video", 2 },
        { "double, next before the video shows", 2 },
        { "next, double before the scene changes", 1 },
    };

    /// <summary>However the player mixes the two buttons, one reward is paid: single or double, never both, never lost.</summary>
    [Theory, MemberData(nameof(PressOrders))]
    public void The_panel_pays_one_reward_whatever_the_order_of_presses(string order, int rewardsPaid)
    {
        using var world = new GameWorld();
        var hud = AtTheRewardPanel(world, coins: 100);
        var reward = LevelTable.Get(1).Reward;
        switch (order)
        {
            case "double, next as soon as the video closes":
                world.Click("DoubleRewardButton");
                // Waits for the claim rather than for the advert to vanish, so Next is pressed at
                // the earliest moment the double reward counts.
                world.TickUntil(() => hud.DoubleCoinsClaimed, 10, "the video's reward");
                world.Click("NextButton");
                break;
            case "double, double again after the video":
                world.Click("DoubleRewardButton");
                world.TickUntil(() => hud.DoubleCoinsClaimed, 10, "the video's reward");
                world.TickSeconds(0.2);
                world.Click("DoubleRewardButton");
                // Long enough for a second video to come up if the repeated press had asked for
                // one; the label and the amount must also still show the claimed double.
                world.TickSeconds(5);
                Assert.Null(world.Services.Ads.Showing);
                Assert.Equal(uiManager_script.ClaimedLabel, hud.doubleRewardText.Content);
                Assert.Equal("+" + 2 * reward, hud.currLevelCoinReward_txt.Content);
                world.Click("NextButton");
                break;
            case "double, next before the video shows":
                world.Click("DoubleRewardButton");
                world.Click("NextButton");
                // Next was pressed while the double reward was still pending. Once that has ended
                // Next is pressed again, and a total of two rewards shows that the early press did
                // not settle the panel for the single one.
                world.TickUntil(() => !hud.DoubleRewardPending, 10, "the video to close");
                world.Click("NextButton");
                break;
            case "next, double before the scene changes":
                world.Click("NextButton");
                world.Click("DoubleRewardButton");
                // Half a second lies well inside the 2 s that Next waits before the scene change,
                // so the panel's level is still active when the missing advert is checked.
                world.TickSeconds(0.5);
                Assert.Null(world.Services.Ads.Showing);
                break;
        }
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 2, 3, "scene 2");
        Assert.Equal(100 + rewardsPaid * reward, Settings.GetInt("totalCoins_pp"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_home_button_shows_an_interstitial_only_after_the_first_session(bool freshInstall, bool advertShown)
    {
        using var world = new GameWorld();
        // The fresh install keeps its settings untouched; the other case stores the marks of an
        // earlier session before the game starts.
        if (!freshInstall)
        {
            world.Runtime.Settings.SetInt("firstTime_pp", 1);
            world.Runtime.Settings.SetInt("currLevel_pp", 1);
        }
        world.StartGame();
        world.Tick(5);
        // Reports enough finished levels to satisfy the pacing rule in both cases, leaving the
        // first session as the only difference between them.
        for (var level = 0; level < GlowSdk.Ads.InterstitialPacing.LevelsBeforeFirst; level++) world.Services.Ads.ReportLevelCompleted();
        world.Click("StartButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1, 2, "level 1");
        world.Tick(3);

        world.Click("HomeButton");
        world.Tick(2);

        Assert.Equal(advertShown, world.Services.Ads.Showing is not null);
    }

    [Fact]
    public void Without_a_video_the_double_button_says_so_for_a_moment()
    {
        using var world = new GameWorld();
        // Starting from zero coins makes a payment of any size visible in the last assertion.
        var hud = AtTheRewardPanel(world, coins: 0);
        world.Services.Ads.Settings.RewardedAvailable = false;

        world.Click("DoubleRewardButton");
        world.TickSeconds(0.5);
        Assert.Equal(uiManager_script.NoVideoLabel, hud.doubleRewardText.Content);
        Assert.False(hud.doubleRewardButton.Interactable);

        // Together with the half second above, this goes past the end of the notice, after which
        // the label and the button must be back.
        world.TickSeconds(uiManager_script.NoVideoNoticeSeconds);
        Assert.Equal(uiManager_script.DoubleRewardLabel, hud.doubleRewardText.Content);
        Assert.True(hud.doubleRewardButton.Interactable);
        Assert.Equal(0, Settings.GetInt("totalCoins_pp"));
    }

    [Fact]
    public void Two_quick_presses_on_double_make_one_request_and_a_later_press_makes_another()
    {
        using var world = new GameWorld();
        var hud = AtTheRewardPanel(world, coins: 0);
        world.Services.Ads.Settings.RewardedAvailable = false;
        var requests = 0;
        // A request is counted by the log line written when no video is available, which is why
        // RewardedAvailable is off.
        void Count(LogLevel _, string line) { if (line.Contains("no rewarded video available", StringComparison.Ordinal)) requests++; }
        Log.Written += Count;
        try
        {
            // Calls the handler instead of clicking, so a repeated press is turned down by the
            // handler itself and not by a disabled button.
            hud.CollectCoins_func();
            world.TickSeconds(0.1);
            hud.CollectCoins_func();
            world.TickSeconds(0.5);
            Assert.Equal(1, requests);
            world.TickSeconds(uiManager_script.NoVideoNoticeSeconds);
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
        // Less than the 2 s before the scene change, yet late enough for the payment. A second
        // accepted press would leave 300 plus two rewards, or move the level past 2.
        world.TickSeconds(1.6);
        Assert.Equal(300 + reward, Settings.GetInt("totalCoins_pp"));
        Assert.Equal(2, Settings.GetInt("currLevel_pp"));
    }

    [Fact]
    public void The_level_complete_panel_pays_230_once_and_shows_its_next_button_1_2_s_after_the_collect_never_before()
    {
        using var world = new GameWorld();
        var hud = AtTheRewardPanel(world, coins: 10, level: 5);
        // The level-complete panel with its comparison is reached only from a level that has
        // ShowCompare, so this guards the choice of level 5.
        Assert.True(LevelTable.Get(5).ShowCompare);
        world.Click("NextButton");
        world.TickUntil(() => hud.levelCompleteFinal_panel.ActiveSelf, 3, "the level-complete panel");
        Assert.Equal(1, AnalyticsCount(world, "level_complete"));
        Assert.False(hud.finalNextLevel_btn.ActiveSelf);
        // Waiting alone must not bring up the final Next button; only collecting does. The
        // comparison slider has come to rest at its middle by then.
        world.TickSeconds(3);
        Assert.Equal(0.5f, hud.compare_slider.Value, 3);
        Assert.False(hud.finalNextLevel_btn.ActiveSelf, "next stands beside an uncollected reward");

        // Read after the first panel has been left, so its payment is part of the baseline and
        // only FinalReward can be added.
        var coins = Settings.GetInt("totalCoins_pp");
        hud.CollectFinalCoins_func();
        // The second call at once must add nothing: the total may grow by one FinalReward only.
        hud.CollectFinalCoins_func();
        Assert.False(hud.finalCollect_btn.Interactable);
        Assert.Equal(uiManager_script.FinalCollectedLabel, hud.finalCollect_btn.GetComponentInChildren<Text>()!.Content);
        var shown = world.SecondsUntil(() => hud.finalNextLevel_btn.ActiveSelf, 2, "the final next button");
        Assert.InRange(shown, 1.2f - 2 * Frame, 1.2f + 2 * Frame);
        Assert.Equal(coins + uiManager_script.FinalReward, Settings.GetInt("totalCoins_pp"));
        // Checks the total again after a further two seconds, to catch a second payment that
        // arrives late.
        world.TickSeconds(2);
        Assert.Equal(coins + uiManager_script.FinalReward, Settings.GetInt("totalCoins_pp"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_cards_stay_whole_on_screen_beside_the_banner(bool expanded)
    {
        using var world = new GameWorld(new Dictionary<string, string> { ["mobileads.sim.bannerFills"] = "true" });
        var hud = AtTheRewardPanel(world, coins: 10, level: 5);
        var banner = GlowSdk.MobileAds.MobileAdsSdk.Current.CreateBannerView("unit", GlowSdk.MobileAds.AdSize.Banner, GlowSdk.MobileAds.AdPosition.Bottom);
        var request = new GlowSdk.MobileAds.AdRequest();
        // Asks for a banner that loads expanded; the other case collapses it again before the card
        // is measured.
        request.Extras["collapsible"] = "bottom";
        banner.LoadAd(request);
        world.TickUntil(() => banner.IsLoaded, 3, "the banner");
        if (!expanded) banner.Collapse();
        world.Tick(2);
        AssertOnScreen(world, hud.reward_panel);

        if (expanded)
        {
            // The first press outside the expanded banner only collapses it.
            world.Click("NextButton");
            world.Tick(2);
            Assert.False(banner.IsExpanded);
            Assert.True(hud.reward_panel.ActiveSelf);
            Assert.False(hud.levelCompleteFinal_panel.ActiveSelf);
        }
        world.Click("NextButton");
        world.TickUntil(() => hud.levelCompleteFinal_panel.ActiveSelf, 3, "the level-complete panel");
        world.Tick(2);
        AssertOnScreen(world, hud.levelCompleteFinal_panel);
    }

    /// <summary>
    /// Compares the panel's child named card, not the panel itself, with the frame in pixels. A
    /// card that touches an edge still passes.
    /// </summary>
    private static void AssertOnScreen(GameWorld world, GameObject panel)
    {
        var card = RectTransform.Of(panel.Transform.Find("card")!.GameObject).ScreenRect;
        var screen = new Rect(0, 0, world.Runtime.Render.Device.FrameWidth, world.Runtime.Render.Device.FrameHeight);
        Assert.True(card.Min.X >= screen.Min.X && card.Min.Y >= screen.Min.Y && card.Max.X <= screen.Max.X && card.Max.Y <= screen.Max.Y,
            $"The card {card} leaves the screen {screen}.");
    }
}
