/*
 * Drives scene 10's razor through ShaveScene and checks that only downward swipes advance it, and
 * that the level end is reported after the pout has relaxed, not when the hair goes.
 */
using GlowGame.Tests.Levels.ShaveAndPop;
using GlowSalon;

namespace GlowGame.Tests.Levels.LipShave;

/// <summary>The lip run of the razor: pursed lips at the start, three downward strokes, the pout undone, one level end.</summary>
public class LipShaveTests
{
    [Fact]
    public void Three_downward_strokes_shave_the_lip_and_the_level_ends_when_the_pout_has_relaxed()
    {
        using var scene = new ShaveScene(10);
        var c = ShaveScene.Coordinator;
        scene.World.TickSeconds(0.7);
        Assert.Equal((1f, SequenceManager.LipSqueezeMakeupScaleY), (c._lipSqueeze.Color.A, c.messedMakeup_gm.Transform.LocalScale.Y));

        scene.WaitForArrow();
        // A swipe in the wrong direction must leave the razor in its entry state and use up no
        // stroke.
        scene.Swipe(SwipeDirection.Left);
        scene.World.TickSeconds(0.2);
        Assert.Equal("come", ShaveScene.RazorAnimator.CurrentStateName);
        // The lip strokes are numbered 5 to 7, and each needs its arrow first.
        for (var stroke = 5; stroke <= 7; stroke++)
        {
            scene.WaitForArrow();
            scene.Swipe(SwipeDirection.Down);
            scene.World.Tick();
            Assert.Equal($"stroke{stroke}", ShaveScene.RazorAnimator.CurrentStateName);
        }
        scene.World.TickUntil(() => !ShaveScene.Razor.hair_gm.ActiveSelf, 2, "the lip hair to go");
        Assert.False(LevelEndReport.IsReported);
        // Waits out the undo, plus a small margin.
        scene.World.TickSeconds(RazorMechanics.LipPoseUndoSeconds + 0.05);
        Assert.Equal((0f, 1f), (c._lipSqueeze.Color.A, c.messedMakeup_gm.Transform.LocalScale.Y));
        Assert.True(LevelEndReport.IsReported);
    }
}
