/*
 * Lets the autoplayer run one level per row in a fresh world, then compares the wallet, the stored
 * level and the active scene with what LevelTable promises.
 */
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels.Mechanics;

/// <summary>Every mechanics chain (razor, brush, buds, tweezer, two-bud press), each of its rows from the menu to the next level.</summary>
public class MechanicsPlaythroughTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(10)]
    [InlineData(22)]
    [InlineData(8)]
    [InlineData(23)]
    [InlineData(12)]
    [InlineData(21)]
    [InlineData(15)]
    [InlineData(25)]
    [InlineData(14)]
    [InlineData(24)]
    public void The_level_plays_from_the_menu_to_the_next_level_and_pays_its_coins(int level)
    {
        using var world = new GameWorld();
        // Starting at 40 and not 0 shows that the reward is added to the balance; a reward written
        // over it would miss the sum by 40.
        Settings.SetInt(ProgressKeys.totalCoins_pp, 40);
        var player = world.AutoplayFrom(level);

        world.TickUntil(() => player.Finished, 120, $"level {level} to play through");

        Assert.True(player.Succeeded, player.Result);
        var entry = LevelTable.Get(level);
        Assert.Equal(40 + entry.Reward + (entry.EndsOnLevelCompletePanel ? uiManager_script.FinalReward : 0), Settings.GetInt(ProgressKeys.totalCoins_pp));
        Assert.Equal(level + 1, Settings.GetInt(ProgressKeys.currLevel_pp));
        // Level + 1 holds for the highest row, 25, which leads to 26; level 26 itself wraps to 1
        // and would not fit this check.
        Assert.Equal(level + 1, SceneManager.ActiveScene.BuildIndex);
    }
}
