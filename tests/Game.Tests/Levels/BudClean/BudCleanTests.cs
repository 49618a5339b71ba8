using System.Numerics;
using GlowEngine;
using GlowGame.Tests.Levels.AloeGel;
using GlowSalon;
using GlowSalon.Scenes.BudClean;

namespace GlowGame.Tests.Levels.BudClean;

/// <summary>The cleansing bud in its level: smudges that take two passes, the loop, and the level end at once.</summary>
public class BudCleanTests
{
    private static (ChainScene Scene, BudMechanics Bud, PointsTracker Area) AtTheBud()
    {
        var scene = new ChainScene(12);
        var bud = GameObject.FindObjectOfType<BudMechanics>()!;
        scene.WaitForTool(bud.GameObject);
        return (scene, bud, GameObject.FindObjectsOfType<PointsTracker>().Single(t => t.target == bud.GameObject));
    }

    /// <summary>Passes the bud over each smudge <paramref name="passes"/> times, a few frames on and off.</summary>
    private static void Scrub(ChainScene scene, GameObject bud, int passes)
    {
        for (var pass = 0; pass < passes; pass++)
        {
            foreach (var (at, _) in BudCleanSceneBuilder.Smudges)
            {
                bud.Transform.Position = at;
                scene.World.Tick(2);
                bud.Transform.Position = at + new Vector3(6, 0, 0);
                scene.World.Tick(2);
            }
        }
    }

    [Theory]
    [InlineData(1, false)] // the stubborn smudges are still there after one pass
    [InlineData(2, true)]  // scrubbing back over them finishes the job
    public void The_stubborn_smudges_need_a_second_pass(int passes, bool clean)
    {
        var (scene, bud, area) = AtTheBud();
        using var _ = scene;
        Scrub(scene, bud.GameObject, passes);
        Assert.Equal(clean, LevelEndReport.IsReported);
        Assert.Equal(clean ? area.childCount : BudCleanSceneBuilder.Smudges.Count(s => s.Passes == 1), area.visitedCount);
    }

    [Fact]
    public void The_level_ends_at_once_with_the_scrubbing_loop_stopped_while_the_bud_is_still_on_screen()
    {
        var (scene, bud, _) = AtTheBud();
        using var __ = scene;
        var sfx = SoundManager.ins.sfxAudioSource;
        Scrub(scene, bud.GameObject, 1);
        Assert.True(sfx.IsPlaying && sfx.Loop);

        Scrub(scene, bud.GameObject, 1);
        Assert.True(LevelEndReport.IsReported);
        Assert.False(sfx.IsPlaying);
        Assert.True(bud.GameObject.ActiveSelf);
        scene.World.TickSeconds(BudMechanics.ExitDelay + BudMechanics.ExitSeconds + 0.1);
        Assert.False(bud.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_clean_report_ends_nothing_again()
    {
        var (scene, bud, _) = AtTheBud();
        using var __ = scene;
        bud.OnAllCleaned();
        scene.World.TickSeconds(0.5);
        // The loop started again would be stopped a second time, well after the level's end.
        var sfx = SoundManager.ins.sfxAudioSource;
        sfx.Clip = SoundManager.ins.cleanWithCotton_audio;
        sfx.Loop = true;
        sfx.Play();
        bud.OnAllCleaned();
        Assert.True(sfx.IsPlaying);
        Assert.Equal(1, scene.Logged("Level End Here"));
    }
}
