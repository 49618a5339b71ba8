using GlowEngine;
using GlowSalon;
using GlowSalon.Autoplay;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels;

/// <summary>Every level of the scene list plays through by injected input, from the menu to the next level.</summary>
public class EveryLevelPlaythroughTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var level in LevelTable.Levels) data.Add(level.BuildIndex);
        return data;
    }

    [Theory, MemberData(nameof(Levels))]
    public void The_level_plays_through_and_the_next_one_loads(int level)
    {
        using var world = new GameWorld();
        Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        Settings.SetInt(ProgressKeys.currLevel_pp, level);
        world.StartGame();
        var player = Autoplayer.Attach(world.Runtime);

        world.TickUntil(() => player.Finished, 180, $"level {level} to play through");

        Assert.True(player.Succeeded, player.Result);
        var next = level % ProgressKeys.LastLevel + 1;
        Assert.Equal(next, Settings.GetInt(ProgressKeys.currLevel_pp));
        Assert.Equal(next, SceneManager.ActiveScene.BuildIndex);
    }
}
