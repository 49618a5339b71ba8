/*
 * Lets the autoplayer take levels 10 and 22 from the menu to the following scene, then compares
 * the stored coins and progress with the level table.
 */
using GlowEngine;
using GlowSalon;
using GlowSalon.Autoplay;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels.LipShave;

public class LipShavePlaythroughTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(22)]
    public void The_chain_plays_from_the_menu_to_the_next_level_and_pays_its_coins(int level)
    {
        using var world = new GameWorld();
        // Progress is stored before the game starts, so the menu leads to the chosen level.
        // Starting from 40 coins shows that the reward is added to the total and does not replace
        // it.
        Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        Settings.SetInt(ProgressKeys.currLevel_pp, level);
        Settings.SetInt(ProgressKeys.totalCoins_pp, 40);
        world.StartGame();
        var player = Autoplayer.Attach(world.Runtime);

        world.TickUntil(() => player.Finished, 120, $"level {level} to play through");

        Assert.True(player.Succeeded, player.Result);
        // Levels with the comparison also pay the level-complete panel's final reward.
        var entry = LevelTable.Get(level);
        Assert.Equal(40 + entry.Reward + (entry.EndsOnLevelCompletePanel ? uiManager_script.FinalReward : 0), Settings.GetInt(ProgressKeys.totalCoins_pp));
        Assert.Equal(level + 1, Settings.GetInt(ProgressKeys.currLevel_pp));
        Assert.Equal(level + 1, SceneManager.ActiveScene.BuildIndex);
    }
}
