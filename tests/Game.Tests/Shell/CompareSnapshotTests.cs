/*
 * Autoplays a level and checks that its before and after pictures are taken at the right moments
 * and end up on the comparison panel. Moment runs on each poll of the two waits, so it both ends
 * the wait and checks that picture and event arrive together. The sprite names on the panel are
 * then compared.
 */
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Shell;

public class CompareSnapshotTests
{
    [Theory]
    [InlineData(5)]    // the shave and pop, seen in profile
    [InlineData(20)]   // the blackheads, seen close up on the nose
    public void The_comparison_shows_the_level_as_its_first_step_opened_and_as_it_ended(int level)
    {
        using var world = new GameWorld();
        var player = world.AutoplayFrom(level);
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == level && GameObject.FindObjectOfType<CompareSnapshots>() is not null, 10, $"level {level}");
        var shots = GameObject.FindObjectOfType<CompareSnapshots>()!;
        var prompt = GameObject.Find("stepHint")!.GetComponent<Text>()!;

        // Each is taken in the very frame its moment comes, and not before.
        world.TickUntil(() => Moment(prompt.Content.Length > 0, shots.HasBefore), 30, "the first step's prompt");
        Assert.True(shots.HasBefore);
        Assert.False(shots.HasAfter);
        var hud = uiManager_script.ins;
        world.TickUntil(() => Moment(hud.starCelebration.ActiveSelf, shots.HasAfter), 120, "the level's end");
        Assert.True(shots.HasAfter);

        world.TickUntil(() => hud.levelCompleteFinal_panel.ActiveInHierarchy, 30, "the level-complete panel");
        world.TickSeconds(1);   // the slider opens the seam
        var compare = hud.compare_slider.Transform.Parent!;
        Assert.Equal("compare-before", compare.Find("before")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("compare-after", compare.Find("after")!.GetComponent<Image>()!.Sprite!.Name);
        // A player still running passes; only one that has finished without success fails, with
        // its own result as the message.
        Assert.False(player.Finished && !player.Succeeded, player.Result);
    }

    /// <summary>
    /// Asserts on each poll, not just the last: a picture taken a poll early or late makes the two
    /// flags differ and fails the test inside the wait.
    /// </summary>
    private static bool Moment(bool come, bool taken)
    {
        Assert.Equal(come, taken);
        return come;
    }
}
