/*
 * Checks that coins, current level, completed levels and the owed final reward stay consistent
 * from payout to payout and across restarts. Most tests drive a GameWorld to a panel, click, and
 * compare the result with the settings file or the static Settings. OnDisk reads the file through
 * a separate store, so a value held only in memory does not count as saved. The remaining tests
 * start from odd stored values: coin totals near the integer limit, levels out of range, and
 * damaged or absent completed lists.
 */
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Shell;

/// <summary>What the store holds after each payout: coins and level together, on disk, whatever moment a run ends.</summary>
public class LevelProgressTests
{
    /// <summary>Level <paramref name="level"/> (also the current one) with 100 coins stored, at its reward panel.</summary>
    private static uiManager_script AtTheRewardPanel(GameWorld world, int level) => RewardPanelTests.AtTheRewardPanel(world, coins: 100, level);

    /// <summary>The settings as a new process would read them from disk now.</summary>
    private static (int Coins, int Level, int Owed) OnDisk(GameWorld world)
    {
        // A second store opened on the same file sees just what has been written out, as a
        // restarted game would.
        var disk = new SettingsStore(world.Runtime.Settings.FilePath);
        return (disk.GetInt("totalCoins_pp"), disk.GetInt("currLevel_pp"), disk.GetInt("finalRewardOwed_pp"));
    }

    // level, double reward claimed before the run ends; what the disk holds at that moment (reward r: coins 100 + k·r)
    [Theory]
    [InlineData(1, true, 2, 2, 0)]     // video ended, next never pressed: the level is passed with the doubled coins
    [InlineData(1, false, 1, 2, 0)]    // next pressed, the scene change never came
    [InlineData(3, true, 2, 4, 230)]   // dress-up level: passed, and its final reward owed until collected
    [InlineData(5, false, 1, 6, 230)]  // before/after level: the same
    public void A_run_that_ends_right_after_a_payout_has_the_coins_and_the_level_on_disk_together(int level, bool claimDouble, int rewards, int storedLevel, int owed)
    {
        using var world = new GameWorld();
        var hud = AtTheRewardPanel(world, level);
        var reward = LevelTable.Get(level).Reward;
        if (claimDouble)
        {
            world.Click("DoubleRewardButton");
            // The claim turns true only once the video has paid, so the disk is read right after
            // that payout and before next is pressed.
            world.TickUntil(() => hud.DoubleCoinsClaimed, 10, "the video's reward");
        }
        else
        {
            world.Click("NextButton");
        }
        // Level 3 with the double claimed must show 100 + 2 × its reward, level 4 and 230 owed;
        // level 5 without it shows 100 + its reward, level 6 and 230 owed.
        Assert.Equal((100 + rewards * reward, storedLevel, owed), OnDisk(world));
        Assert.Contains(level, LevelProgress.CompletedLevels());

        // Without the double, next has already been pressed above, so the second half has nothing
        // left to check.
        if (!claimDouble) return;
        // Next after the doubled reward pays and advances nothing more.
        world.TickSeconds(0.5);
        world.Click("NextButton");
        world.Tick();
        Assert.Equal((100 + rewards * reward, storedLevel, owed), OnDisk(world));
    }

    [Fact]
    public void A_final_reward_that_a_run_stopped_before_collecting_is_paid_once_at_the_next_start()
    {
        // Both runs need the same data directory, and the random name keeps this one apart from
        // other tests' directories.
        var dir = Path.Combine(Path.GetTempPath(), "glowgame-owed-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Kept outside the using block because the first world must be disposed before another
            // opens the same directory.
            int afterNext;
            using (var first = new GameWorld(dataDirectory: dir))
            {
                AtTheRewardPanel(first, 5);
                first.Click("NextButton");
                first.Tick();
                // Read after next but before collecting, so it holds the level's reward and not
                // yet the final one.
                afterNext = OnDisk(first).Coins;
            }
            // The first start pays the debt and clears it, the second finds none. Both must
            // therefore show the same total; a debt paid twice would add another reward in the
            // second round.
            for (var start = 0; start < 2; start++)
            {
                using var next = new GameWorld(dataDirectory: dir);
                next.StartGame();
                next.Tick(2);
                Assert.Equal((afterNext + uiManager_script.FinalReward, 6, 0), OnDisk(next));
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Collecting_the_final_reward_pays_it_and_clears_the_debt_in_one_write()
    {
        using var world = new GameWorld();
        var hud = AtTheRewardPanel(world, 5);
        world.Click("NextButton");
        world.TickUntil(() => hud.levelCompleteFinal_panel.ActiveSelf, 3, "the level-complete panel");
        // Taken once next has stored the new level, so collecting may change the coins and the
        // debt but not the level.
        var before = OnDisk(world);
        world.Click("CollectButton");
        Assert.Equal((before.Coins + uiManager_script.FinalReward, before.Level, 0), OnDisk(world));
    }

    /// <summary>
    /// 2,147,483,600 + 50 would be 3 above int.MaxValue, so the total stops there. 2,147,483,000 +
    /// 230 still fits and is added in full, and a negative total of -40 simply rises to 10.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 50, int.MaxValue)]
    [InlineData(int.MaxValue, 230, int.MaxValue)]
    [InlineData(2_147_483_000, 230, 2_147_483_230)]
    [InlineData(-40, 50, 10)]
    public void The_coin_total_stops_at_the_largest_stored_value_instead_of_wrapping(int stored, int amount, int total)
    {
        using var world = new GameWorld();
        // No game is started here, so the runtime is made current before the static Settings and
        // LevelProgress are used.
        world.Runtime.MakeCurrent();
        Settings.SetInt("totalCoins_pp", stored);
        LevelProgress.Credit(amount);
        Assert.Equal(total, Settings.GetInt("totalCoins_pp"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(9999, 26)]
    [InlineData(27, 26)]
    [InlineData(26, 26)]
    public void A_stored_level_out_of_range_is_put_back_in_range_and_start_plays_it(int stored, int played)
    {
        using var world = new GameWorld();
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("currLevel_pp", stored);
        world.StartGame();
        world.Tick(2);
        // The repaired level must be written back by the start itself, before the start button is
        // clicked: 0 and -3 become 1, while 27 and 9999 become 26.
        Assert.Equal(played, Settings.GetInt("currLevel_pp"));
        world.Click("StartButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == played, 1, $"scene {played}");
    }

    // stored current level, stored completed list (null: a store from before the list was kept), levels shown completed
    [Theory]
    [InlineData(11, null, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(11, "8,10", new[] { 8, 10 })]
    [InlineData(1, "", new int[0])]
    [InlineData(4, "3,x,99,2", new[] { 2, 3 })]
    public void The_level_panel_marks_the_levels_actually_completed(int current, string? stored, int[] completed)
    {
        using var world = new GameWorld();
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("currLevel_pp", current);
        // A null row leaves the key unset, which differs from an empty list: unset with current
        // level 11 marks 1 to 10, empty marks none. In "3,x,99,2" the entries that are no level
        // are ignored.
        if (stored is not null) world.Runtime.Settings.SetString("completedLevels_pp", stored);
        world.StartGame();
        world.Tick();
        world.Click("LevelsButton");
        world.Tick();
        // Each tile is found by its level number as its name, so a missing tile fails the test.
        // The range runs upwards, which is why the expected arrays are in ascending order.
        var green = Enumerable.Range(1, ProgressKeys.LastLevel)
            .Where(l => GameObject.Find(l.ToString(System.Globalization.CultureInfo.InvariantCulture))!.GetComponent<Image>()!.Sprite!.Name.Contains("tile_green", StringComparison.Ordinal));
        Assert.Equal(completed, green);
    }

    [Fact]
    public void A_fresh_install_has_no_completed_level_until_one_is_passed()
    {
        using var world = new GameWorld();
        AtTheRewardPanelOfAFreshInstall(world);
        Assert.Empty(LevelProgress.CompletedLevels());
        world.Click("NextButton");
        Assert.Equal([1], LevelProgress.CompletedLevels());
    }

    [Fact]
    public void A_fresh_install_started_at_a_later_level_counts_only_the_level_it_passes()
    {
        using var world = new GameWorld();
        world.Runtime.MakeCurrent();
        // Seeds the store as a fresh install before the level is moved to 3, so levels 1 and 2
        // must not count as completed just because they lie below it.
        mainMenu_script.SeedProgress();
        Settings.SetInt("currLevel_pp", 3);   // as --level 3 does

        LevelProgress.PassLevel(3, 70, owesFinalReward: false);

        Assert.Equal([3], LevelProgress.CompletedLevels());
        Assert.Equal(4, Settings.GetInt("currLevel_pp"));
    }

    /// <summary>
    /// Goes through the menu's start button and writes no settings, unlike the other reward-panel
    /// helper, so the progress is what a first start creates.
    /// </summary>
    private static void AtTheRewardPanelOfAFreshInstall(GameWorld world)
    {
        world.StartGame();
        world.Tick(2);
        world.Click("StartButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1, 1, "scene 1");
        world.TickUntil(() => uiManager_script.ins is { IsDestroyed: false } h && h.GameObject.Scene == SceneManager.ActiveScene, 2, "the HUD");
        uiManager_script.ins.OnProgressSlider_func();
        world.TickUntil(() => uiManager_script.ins.reward_panel.ActiveSelf, 6, "the reward panel");
        // The reward panel can be up while an interstitial still shows, so the caller's click has
        // to wait for it to close.
        world.TickUntil(() => world.Services.Ads.Showing is null, 10, "the interstitial to close");
    }
}
