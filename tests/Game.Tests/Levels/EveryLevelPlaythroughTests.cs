using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels;

/// <summary>
/// Every level of the scene list plays through by injected input, from the menu to the next level, once pressing
/// next at once and once after the double-reward video; the store then holds every coin the panels showed.
/// </summary>
public class EveryLevelPlaythroughTests
{
    private const int CoinsBefore = 1000;

    public static TheoryData<int, bool> Levels()
    {
        var data = new TheoryData<int, bool>();
        foreach (var level in LevelTable.Levels)
        {
            data.Add(level.BuildIndex, false);
            data.Add(level.BuildIndex, true);
        }
        return data;
    }

    [Theory, MemberData(nameof(Levels))]
    public void The_level_plays_through_pays_its_coins_and_the_next_one_loads(int level, bool doubleReward)
    {
        using var world = new GameWorld();
        Settings.SetInt(ProgressKeys.totalCoins_pp, CoinsBefore);
        var player = world.AutoplayFrom(level);
        player.DoubleReward = doubleReward;

        world.TickUntil(() => player.Finished, 180, $"level {level} to play through");

        Assert.True(player.Succeeded, player.Result);
        var entry = LevelTable.Get(level);
        var paid = entry.Reward * (doubleReward ? 2 : 1) + (entry.EndsOnLevelCompletePanel ? uiManager_script.FinalReward : 0);
        Assert.Equal(CoinsBefore + paid, Settings.GetInt(ProgressKeys.totalCoins_pp));
        var next = level % ProgressKeys.LastLevel + 1;
        Assert.Equal(next, Settings.GetInt(ProgressKeys.currLevel_pp));
        Assert.Equal(next, SceneManager.ActiveScene.BuildIndex);
    }
}
