/*
 * Plays scrub levels through injected input, from the start button to the scene that follows, and
 * checks stored progress, coins and timing on the way. ScrubLevelPlayer performs the steps inside
 * the level, while the tests click the menu and HUD buttons. The game clock only moves when the
 * world ticks, so delays are compared within a frame or two.
 */
using System.Globalization;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels;

public class ScrubPlaythroughTests
{
    /// <summary>
    /// One simulated frame in seconds, the unit of the tolerances below.
    /// </summary>
    private const float Frame = (float)GameWorld.Frame;

    [Fact]
    public void A_fresh_install_plays_level_one_and_moves_on_to_level_two()
    {
        using var world = new GameWorld();
        world.StartGame();
        Assert.Equal((1, 0, 1), (Settings.GetInt("firstTime_pp"), Settings.GetInt("totalCoins_pp"), Settings.GetInt("currLevel_pp")));

        world.Click("StartButton");
        var toLoad = world.SecondsUntil(() => SceneManager.ActiveScene.BuildIndex == 1, 2, "scene 1");
        Assert.InRange(toLoad, 0.25f - 2 * Frame, 0.25f + 2 * Frame);

        var player = new ScrubLevelPlayer(world);
        player.DabFourPoints();
        Assert.True(scrub_script.ins.creamParent.ActiveInHierarchy);
        player.SpreadCream();
        Assert.True(scrub_script.ins.steamModuleOn_bool);
        player.Steam();
        Assert.True(scrub_script.ins.clothModuleOn_bool);
        Assert.Equal(0f, scrub_script.ins.messedupMakeup_gm.GetComponent<SpriteRenderer>()!.Color.A, 2);
        var eighth = player.Wipe();
        // The fallback of 10 differs from the expected 100, so a key that was never written fails
        // the check.
        Assert.Equal(100, Settings.GetInt("Tcompleted", 10));

        var hud = uiManager_script.ins;
        // Stops two frames short of five seconds after the eighth wipe, where the panel must still
        // be hidden. It then has 0.2 s to appear, which pins the delay from both sides.
        world.TickUntil(() => world.Now >= eighth + 5f - 2 * Frame, 6);
        Assert.False(hud.reward_panel.ActiveSelf);
        world.TickUntil(() => hud.reward_panel.ActiveSelf, 0.2, "the reward panel");
        Assert.InRange(world.Now - eighth, 5f - Frame, 5f + 2 * Frame);

        world.TickUntil(() => world.Services.Ads.Showing is null, 10, "the interstitial to close");
        var reward = LevelTable.Get(1).Reward;
        var coins = Settings.GetInt("totalCoins_pp");
        world.Click("NextButton");
        // The click has used up a frame by the time it returns, so the press is dated one frame
        // back. The 1.4 s and 2 s delays below are measured from it.
        var pressed = world.Now - Frame;
        // The reward is stored at the press; the counter shows it when the flying coins land, 1.4 s later.
        Assert.Equal((2, coins + reward), (Settings.GetInt("currLevel_pp"), Settings.GetInt("totalCoins_pp")));
        world.TickUntil(() => world.Now >= pressed + 1.4f - 2 * Frame, 2);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), hud.totalCoins_txt.Content);
        world.TickUntil(() => hud.totalCoins_txt.Content != coins.ToString(CultureInfo.InvariantCulture), 0.2, "the coins");
        Assert.Equal((coins + reward).ToString(CultureInfo.InvariantCulture), hud.totalCoins_txt.Content);

        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 2, 1, "scene 2");
        Assert.InRange(world.Now - pressed, 2f - 2 * Frame, 2f + 2 * Frame);
    }

    [Fact]
    public void Next_from_the_last_level_stores_the_first_and_loads_it()
    {
        using var world = new GameWorld();
        world.StartGame();
        // Set after StartGame, which stores level 1 on a fresh install, and before the click,
        // which loads the stored level.
        Settings.SetInt("currLevel_pp", 26);
        world.Click("StartButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 26, 2, "scene 26");
        // Level 26 ends on the level-complete panel; the next button still wraps the stored level.
        new ScrubLevelPlayer(world).PlayToTheEnd();
        world.TickUntil(() => uiManager_script.ins.reward_panel.ActiveSelf && world.Services.Ads.Showing is null, 10, "the reward panel");
        world.Click("NextButton");
        // The wrap from 26 to 1 is stored at the press, before the level-complete panel opens;
        // scene 1 loads only after that panel's own two buttons.
        Assert.Equal(1, Settings.GetInt("currLevel_pp"));
        world.TickUntil(() => uiManager_script.ins.levelCompleteFinal_panel.ActiveSelf, 3, "the level-complete panel");
        world.Click("CollectButton");
        world.TickUntil(() => uiManager_script.ins.finalNextLevel_btn.ActiveSelf, 2, "the final next button");
        world.Click("FinalNextButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1, 2, "scene 1");
    }
}
