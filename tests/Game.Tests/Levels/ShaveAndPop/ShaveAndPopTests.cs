/*
 * Checks the strokes, timing and hand-overs of the chain that runs from razor to needle, cotton
 * bud, cream tube and level end. Each test opens a ShaveScene; AtTheNeedle and AtTheTube skip the
 * earlier steps by raising SequenceManager's static events, on which the coordinator brings in the
 * next tool. The tests then call Poke, Clean or Apply directly in place of a contact and measure
 * delays on the game clock. Handlers added to the static events are removed in a finally block,
 * since they would otherwise outlive the test.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes.Common;

namespace GlowGame.Tests.Levels.ShaveAndPop;

/// <summary>The razor's runs, the needle, the cotton bud and the cream tube in their scenes.</summary>
public class ShaveAndPopTests
{
    private const float Frame = (float)GameWorld.Frame;

    /// <summary>
    /// A null state means that no stroke played and the razor is still in "start". In the third row
    /// the second Left falls within stroke 1; had it been kept for later, the razor would end in
    /// "stroke2".
    /// </summary>
    [Theory]
    [InlineData(new[] { SwipeDirection.Right, SwipeDirection.Up, SwipeDirection.Down }, null)] // the wrong ways leave it waiting
    [InlineData(new[] { SwipeDirection.Right, SwipeDirection.Left }, "stroke1")]              // then the right one plays stroke 1
    [InlineData(new[] { SwipeDirection.Left, SwipeDirection.Left }, "stroke1")]               // a swipe during the stroke is lost
    public void The_left_run_plays_a_stroke_only_for_a_left_swipe_while_one_is_armed(SwipeDirection[] swipes, string? state)
    {
        using var scene = new ShaveScene(5);
        scene.WaitForArrow();
        foreach (var s in swipes) scene.Swipe(s);
        // Long enough for one sweep and return with 0.2 s to spare, so the next stroke is armed
        // again when the arrow is checked.
        scene.World.TickSeconds(RazorRun.SweepSeconds + RazorRun.ReturnSeconds + 0.2);

        Assert.Equal(state ?? "start", ShaveScene.RazorAnimator.CurrentStateName);
        // After a stroke the next one is armed again, and only a new swipe plays it.
        Assert.True(ShaveScene.Arrow.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(5, "left")]
    [InlineData(10, "down")]
    public void The_arrow_points_the_way_the_armed_swipe_goes(int level, string arrowState)
    {
        using var scene = new ShaveScene(level);
        scene.WaitForArrow();
        scene.World.Tick();
        Assert.Equal(arrowState, ShaveScene.Razor.swipeArrowHint.CurrentStateName);
    }

    [Fact]
    public void Four_left_strokes_take_every_tuft_of_the_cheek_and_bring_on_the_needle()
    {
        using var scene = new ShaveScene(5);
        // Collected before the first stroke, because the hair object is switched off after the
        // last one.
        var tufts = ShaveScene.Coordinator._hair.GetComponentsInChildren<SpriteRenderer>();
        for (var stroke = 1; stroke <= 4; stroke++)
        {
            scene.WaitForArrow();
            scene.Swipe(SwipeDirection.Left);
            scene.World.TickSeconds(RazorRun.SweepSeconds + 0.05);
            // The stroke's own row is gone by the end of its sweep; the rows below still stand.
            Assert.All(tufts.Where(t => Row(t) < stroke), t => Assert.Equal(0f, t.Color.A));
            // Rows count from 0: after stroke 2, rows 0 and 1 are clear and row 2 onward is
            // untouched. Assert.All passes on an empty set, so having no rows left after the last
            // stroke is fine.
            Assert.All(tufts.Where(t => Row(t) >= stroke), t => Assert.Equal(1f, t.Color.A));
        }
        scene.World.TickUntil(() => ShaveScene.Coordinator._needle.ActiveSelf, 2, "the needle");
        Assert.False(ShaveScene.Coordinator._hair.ActiveSelf);
    }

    /// <summary>
    /// Reads the row from the last character of the parent's name, so a name ending in 2 gives 2.
    /// Only one digit is read, which limits the rows to 0 through 9.
    /// </summary>
    private static int Row(SpriteRenderer tuft) => tuft.Transform.Parent!.GameObject.Name[^1] - '0';

    /// <summary>Level 5 with the cheek shaved: the needle is coming in.</summary>
    private static ShaveScene AtTheNeedle()
    {
        var scene = new ShaveScene(5);
        // Stands for the four strokes: the coordinator answers this event by showing the needle,
        // just as after a real shave. The caller owns the returned scene and disposes it.
        SequenceManager.RaiseLeftCheekHairDone();
        scene.WaitForTool(ShaveScene.Coordinator._needle);
        return scene;
    }

    [Fact]
    public void The_drop_wells_up_a_second_after_the_poke_and_is_back_at_its_scene_size_at_two()
    {
        using var scene = AtTheNeedle();
        var needle = ShaveScene.Coordinator._needle.GetComponent<NeedleMechanics>()!;
        var drop = needle._pimplePuss;
        // Read before the poke, which shrinks the drop to zero; afterwards the size to compare
        // with would be gone.
        var sceneScale = drop.Transform.LocalScale;
        Assert.True(needle._pimpleHint.ActiveSelf);

        needle.Poke();
        scene.World.TickSeconds(0.5);
        // A second call (the contact zone cannot fire twice, but a clip event could) changes nothing.
        needle.Poke();
        scene.World.TickSeconds(0.45);
        Assert.Equal((Vector3.Zero, 0f), (drop.Transform.LocalScale, drop.Color.A));
        // This makes 2.05 s since the first poke but only 1.55 s since the second. Had the second
        // restarted the drop, it would not be back at full size yet.
        scene.World.TickSeconds(1.1);
        Assert.Equal(sceneScale, drop.Transform.LocalScale);
        Assert.Equal(1f, drop.Color.A);
    }

    [Fact]
    public void The_needle_hands_on_only_after_it_has_left_the_screen()
    {
        using var scene = AtTheNeedle();
        var needle = ShaveScene.Coordinator._needle;
        // Negative means not raised yet, as the game clock does not go below zero.
        var popped = -1f;
        void OnPopped() => popped = scene.World.Now;
        SequenceManager.PimplePopDoneEvent += OnPopped;
        try
        {
            needle.GetComponent<NeedleMechanics>()!.Poke();
            scene.World.TickUntil(() => needle.GetComponent<Animator>()!.Enabled == false, 3, "the poke clip");
            // The animator being disabled marks the end of the clip. It was noticed after the tick
            // that did it, so one frame is taken off.
            var pokeDone = scene.World.Now - Frame;
            Assert.False(needle.GetComponent<NeedleMechanics>()!._pimpleHint.ActiveSelf);
            scene.World.TickUntil(() => popped >= 0, 4, "PimplePopDoneEvent");
            Assert.InRange(popped - pokeDone, 2.5f - 2 * Frame, 2.5f + 2 * Frame);
            // By the time the event has been seen, the needle is off and the bud is on; the 2.5 s
            // before it cover the needle's way out to ExitHeight.
            Assert.Equal((false, true), (needle.ActiveSelf, ShaveScene.Coordinator._cottonBud.ActiveSelf));
            Assert.Equal(NeedleMechanics.ExitHeight, needle.Transform.Position.Y, 3);
        }
        finally
        {
            SequenceManager.PimplePopDoneEvent -= OnPopped;
        }
    }

    [Fact]
    public void The_cotton_bud_stops_following_the_finger_at_once_and_hands_on_after_its_exit()
    {
        using var scene = AtTheNeedle();
        SequenceManager.RaisePimplePopDone();
        var bud = scene.WaitForTool(ShaveScene.Coordinator._cottonBud);
        Assert.False(ShaveScene.Coordinator._razor.ActiveSelf);
        var mechanics = bud.GetComponent<CottonBudMechanics>()!;
        mechanics.Clean();
        scene.World.TickUntil(() => bud.GetComponent<Animator>()!.Enabled == false, 3, "the clean clip");
        var cleanDone = scene.World.Now - Frame;
        // Following the finger has to stop before the bud leaves, or the drag and the exit would
        // both set its position.
        Assert.False(bud.GetComponent<ObjectDragger>()!.Enabled);
        Assert.Equal(0f, mechanics._pimplePuss.Color.A);

        scene.World.TickUntil(() => ShaveScene.Coordinator._creamTube.ActiveSelf, 4, "the cream tube");
        // Both times have one frame taken off, so the difference is the plain time from the end of
        // the clip to the tube's arrival, 3 s.
        Assert.InRange(scene.World.Now - Frame - cleanDone, 3f - 2 * Frame, 3f + 2 * Frame);
        Assert.False(bud.ActiveSelf);
    }

    /// <summary>Level 5 at the cream step: the tube has come in and waits for the pimple.</summary>
    private static ShaveScene AtTheTube()
    {
        var scene = AtTheNeedle();
        // The needle and bud steps are passed over: the coordinator brings in the tube on this
        // event alone, without PimplePopDone before it.
        SequenceManager.RaisePimplePussCleanDone();
        scene.WaitForTool(ShaveScene.Coordinator._creamTube);
        return scene;
    }

    [Fact]
    public void The_cream_ends_the_level_six_seconds_after_the_dab_however_often_it_is_applied()
    {
        using var scene = AtTheTube();
        var cream = ShaveScene.Coordinator._creamTube.GetComponent<CreamMechanics>()!;
        var sceneScale = cream._creamSprite.Transform.LocalScale;
        var applied = -1f;
        void OnApplied() => applied = scene.World.Now;
        SequenceManager.CreamAppliedEvent += OnApplied;
        try
        {
            cream.Apply();
            var at = scene.World.Now;
            scene.World.TickSeconds(0.5);
            cream.Apply();
            scene.World.TickSeconds(1.6);
            // 2.1 s after the first dab the cream has its full scene size, yet the level end is
            // not reported; that waits for the event at six seconds.
            Assert.Equal(sceneScale, cream._creamSprite.Transform.LocalScale);
            Assert.False(LevelEndReport.IsReported);

            scene.World.TickUntil(() => applied >= 0, 5, "CreamAppliedEvent");
            // Measured from the first Apply. If the second, 0.5 s later, restarted the countdown,
            // the event would come at 6.5 s and miss this range.
            Assert.InRange(applied - at, 6f - Frame, 6f + 2 * Frame);
            Assert.Equal(0f, cream._pimple.Color.A);
            Assert.True(LevelEndReport.IsReported);
        }
        finally
        {
            SequenceManager.CreamAppliedEvent -= OnApplied;
        }
    }

    [Fact]
    public void The_tube_stops_following_the_finger_when_it_squeezes_and_then_leaves_the_screen()
    {
        using var scene = AtTheTube();
        var tube = ShaveScene.Coordinator._creamTube;
        var cream = tube.GetComponent<CreamMechanics>()!;
        cream.Apply();
        // Checked without a tick in between, so Apply itself has to disable the dragger, not a
        // later frame.
        Assert.False(tube.GetComponent<ObjectDragger>()!.Enabled);
        // The wait is built from the exit's own constants, so it follows when they are retuned;
        // the 0.1 s leaves room for the frame that switches the tube off.
        scene.World.TickSeconds(CreamMechanics.ExitDelay + CreamMechanics.ExitSeconds + 0.1);
        Assert.False(tube.ActiveSelf);
        Assert.Equal(CreamMechanics.ExitHeight, tube.Transform.Position.Y, 3);
    }
}
