/*
 * Plays the two-bud press in levels 15 and 25 with injected swipes and reads the outcome from the
 * scene's single Manager, the hint arrow and the level end report. The arrow is the signal that a
 * swipe will be taken, so tests wait for it before swiping. Waits are built from the animations'
 * own durations plus a 0.1 s margin, so they follow when those change.
 */
using System.Numerics;
using GlowEngine;
using GlowGame.Tests.Levels.AloeGel;
using GlowSalon;
using GlowSalon.Scenes.BudPair;
using GlowSalon.Scenes.Common;

namespace GlowGame.Tests.Levels.CottonBudPair;

/// <summary>The two-bud press in its levels: the intro of the first one, the swipes, the pimples and the end.</summary>
public class CottonBudPairTests
{
    private static Manager ManagerOf() => GameObject.FindObjectsOfType<Manager>(includeInactive: true).Single();

    private static GameObject Arrow() => GameObject.FindObjectOfType<ChainStepHint>()!.arrow!;

    /// <summary>
    /// Moves 320 px in a single step between press and release. Any direction other than Up is
    /// played as a swipe to the left.
    /// </summary>
    private static void Swipe(ChainScene scene, SwipeDirection direction)
    {
        var from = new Vector2(270, 300);
        var d = direction == SwipeDirection.Up ? new Vector2(0, 320) : new Vector2(-320, 0);
        scene.World.Input.Press(from);
        scene.World.Tick();
        scene.World.Input.MoveTo(from + d);
        scene.World.Tick();
        scene.World.Input.Release();
        scene.World.Tick(2);
    }

    [Theory]
    [InlineData(new[] { SwipeDirection.Left }, 0)]                                        // a sideways swipe presses nothing
    [InlineData(new[] { SwipeDirection.Left, SwipeDirection.Up }, 1)]                     // then the upward one does
    [InlineData(new[] { SwipeDirection.Up, SwipeDirection.Up }, 1)]                       // a swipe while the buds press or glide is lost
    public void Each_upward_swipe_the_arrow_asks_for_pops_one_pimple(SwipeDirection[] swipes, int popped)
    {
        using var scene = new ChainScene(25);
        scene.World.TickUntil(() => Arrow().ActiveInHierarchy, 5, "the arrow");
        // The strokes follow each other without a pause, so in the Up, Up row the second falls
        // while the first press is still playing and the count stays at 1.
        foreach (var s in swipes) Swipe(scene, s);
        scene.World.TickSeconds(BudPairAnimations.PressSeconds + 0.1);
        Assert.Equal(popped, ManagerOf().poppedPimpleCount);
    }

    [Fact]
    public void Both_pimples_popped_end_the_level_once_the_camera_has_drawn_back()
    {
        using var scene = new ChainScene(25);
        for (var pimple = 1; pimple <= BudPairSceneBuilder.Pimples.Length; pimple++)
        {
            // Waiting for the arrow again keeps the next swipe from being lost in the running
            // press.
            scene.World.TickUntil(() => Arrow().ActiveInHierarchy, 5, "the arrow");
            Swipe(scene, SwipeDirection.Up);
        }
        scene.World.TickSeconds(BudPairAnimations.PressSeconds);
        // The last press has played out, yet the end must hold back until EndPause has passed too.
        Assert.False(LevelEndReport.IsReported);
        scene.World.TickSeconds(BudPairSceneBuilder.EndPause + 0.1);
        Assert.True(LevelEndReport.IsReported);
        Assert.Equal(Manager.WideCamera, Camera.Main!.Transform.Position);
        Assert.Equal(1, scene.Logged("Level End"));
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(25, false)]
    public void Only_the_first_level_of_the_pair_opens_on_the_close_look_and_the_black_cover(int level, bool intro)
    {
        using var scene = new ChainScene(level);
        var buds = ManagerOf()._doubleCottonBudAnimator.GameObject;
        // Level 15 starts with the buds hidden, level 25 with them in view.
        Assert.Equal(!intro, buds.ActiveSelf);
        scene.World.TickSeconds(4.1);
        Assert.Equal(intro, ManagerOf()._blackScreen.ActiveSelf);
        scene.World.TickSeconds(BlackCoverAnimations.IntroSeconds + 0.1);
        // The cover has brought the buds and gone again.
        Assert.True(buds.ActiveSelf);
        // Holds for both rows: level 25 never showed the cover at the check above, level 15 has
        // finished with it.
        Assert.False(ManagerOf()._blackScreen.ActiveSelf);
    }
}
