using GlowEngine;
using GlowGame.Tests.Levels.AloeGel;
using GlowSalon;

namespace GlowGame.Tests.Levels.AloeAndPluck;

/// <summary>The aloe-and-pluck chain: the turn to the front view, the two plucks, the spray and the hands.</summary>
public class AloeAndPluckTests
{
    private static SequenceManager Coordinator => SequenceManager.ins;

    [Theory]
    [InlineData(0.4, false)]
    [InlineData(0.6, true)]
    public void The_turn_restarts_the_black_cover_and_half_a_second_later_brings_the_front_view_and_the_tweezer(double seconds, bool turned)
    {
        using var scene = new ChainScene(14);
        var c = Coordinator;
        var cover = c._blackScreen.GetComponent<Animator>()!;
        c._blackScreen.SetActive(true);
        scene.World.TickSeconds(0.3);
        c.StartHairFollicles();
        scene.World.Tick();
        // Switched off and on again: the cover plays from its start.
        Assert.True(cover.StateTime < 0.1f);
        Assert.False(c._appliedCream.GameObject.ActiveSelf);
        scene.World.TickSeconds(seconds);
        Assert.Equal(turned, c._frontParent.ActiveSelf);
        Assert.Equal(turned, c._tweezer.ActiveSelf);
        Assert.Equal(!turned, c._leftParent.ActiveSelf);
        Assert.Equal(!turned, c._aloeVera.ActiveSelf);
    }

    [Fact]
    public void Covering_the_cheek_with_gel_turns_the_view_and_ends_no_level()
    {
        using var scene = new ChainScene(14);
        var brush = scene.WaitForTool(Coordinator._aloeVera);
        var area = GameObject.FindObjectsOfType<PointsTracker>().Single(t => t.target == brush);
        foreach (var p in area.Transform.Children.Select(c => c.Position).ToList())
        {
            brush.Transform.Position = p;
            scene.World.Tick(2);
            brush.Transform.Position = p + new System.Numerics.Vector3(0, 4, 0);
            scene.World.Tick(2);
        }
        scene.World.TickSeconds(BrushMechanics.ExitSeconds + 0.5);
        Assert.True(Coordinator._tweezer.ActiveSelf);
        Assert.False(LevelEndReport.IsReported);
        Assert.Equal(0, scene.Logged("Level End"));
    }

    /// <summary>Level 14 turned to the front view, the tweezer in and the camera close.</summary>
    private static (ChainScene Scene, TweezerMechanics Tweezer) AtTheTweezer()
    {
        var scene = new ChainScene(14);
        Coordinator.StartHairFollicles();
        var tweezer = scene.WaitForTool(Coordinator._tweezer).GetComponent<TweezerMechanics>()!;
        return (scene, tweezer);
    }

    private static void PluckOnce(ChainScene scene, TweezerMechanics tweezer)
    {
        tweezer.OnPluckStart();
        tweezer.Pluck();
        scene.World.TickSeconds(GlowSalon.Scenes.Pluck.PluckAnimations.PluckSeconds + 0.1);
    }

    [Theory]
    [InlineData(1, true, false, false)]  // the first pull takes the first hair, and its clip end brings no spray
    [InlineData(2, true, true, true)]    // the second takes the second, and then the spray comes
    [InlineData(3, true, true, true)]    // a third pull (a stray clip event) releases nothing more
    public void Each_pull_takes_the_next_hair_and_only_the_end_after_the_second_brings_the_spray(int pulls, bool firstFalls, bool secondFalls, bool spray)
    {
        var (scene, tweezer) = AtTheTweezer();
        using var _ = scene;
        var firstAt = 0f;
        for (var i = 0; i < pulls; i++)
        {
            PluckOnce(scene, tweezer);
            if (i == 0) firstAt = tweezer._hair1.Transform.Position.Y;
        }
        Assert.Equal(firstFalls, tweezer._hair1.Simulated);
        Assert.Equal(secondFalls, tweezer._hair2.Simulated);
        Assert.Equal(spray, tweezer._spray.ActiveSelf);
        Assert.Equal(Math.Min(pulls, 2), tweezer.Plucks);
        // The first hair is gripped once: later grips move the second hair, never the first back to the tweezer.
        if (pulls > 1) Assert.True(tweezer._hair1.Transform.Position.Y < firstAt);
    }

    // A tool aimed while the camera closes in or pulls back misses: the hair or the face slides away under it.
    [Theory]
    [InlineData("tweezer")]
    [InlineData("spray")]
    public void A_tool_follows_the_finger_only_once_the_camera_has_stopped(string tool)
    {
        using var scene = new ChainScene(14);
        Coordinator.StartHairFollicles();
        var tweezer = Coordinator._tweezer;
        scene.World.TickUntil(() => tweezer.ActiveInHierarchy && !tweezer.GetComponent<Animator>()!.Enabled, 8, "the tweezer's entry");
        var held = tweezer;
        if (tool == "spray")
        {
            var plucker = tweezer.GetComponent<TweezerMechanics>()!;
            scene.World.TickUntil(() => tweezer.GetComponent<ObjectDragger>()!.Enabled, 4, "the tweezer handed over");
            PluckOnce(scene, plucker);
            PluckOnce(scene, plucker);
            held = plucker._spray;
        }
        var camera = Camera.Main!.Transform;
        var dragger = held.GetComponent<ObjectDragger>()!;
        while (Tween.IsActiveByTarget(camera))
        {
            Assert.False(dragger.Enabled, $"the {tool} is draggable at camera depth {camera.Position.Z}");
            scene.World.Tick();
        }
        scene.World.Tick();
        Assert.True(dragger.Enabled);
    }

    [Fact]
    public void The_tweezer_stops_following_the_finger_when_the_spray_comes()
    {
        var (scene, tweezer) = AtTheTweezer();
        using var _ = scene;
        PluckOnce(scene, tweezer);
        Assert.True(tweezer.GetComponent<ObjectDragger>()!.Enabled);
        PluckOnce(scene, tweezer);
        Assert.True(tweezer._spray.ActiveSelf);
        Assert.False(tweezer.GetComponent<ObjectDragger>()!.Enabled);
    }

    [Fact]
    public void The_spray_and_the_hands_each_act_once_and_the_level_ends_when_the_eyes_have_opened()
    {
        var (scene, tweezer) = AtTheTweezer();
        using var _ = scene;
        PluckOnce(scene, tweezer);
        PluckOnce(scene, tweezer);
        var spray = tweezer._spray.GetComponent<SprayMechanics>()!;
        spray.OnSprayDone();
        var hands = spray._handRub.GetComponent<HandsRubMechanics>()!;
        Assert.True(hands.GameObject.ActiveSelf);
        // A second report of the spray (its clip event again) must not bring the hands back once they have gone.
        hands.GameObject.SetActive(false);
        spray.OnSprayDone();
        Assert.False(hands.GameObject.ActiveSelf);
        hands.GameObject.SetActive(true);

        hands.OnHandsRubDone();
        hands.OnHandsRubDone();
        scene.World.TickSeconds(HandsRubMechanics.EyesOpenSeconds - 0.1);
        Assert.False(LevelEndReport.IsReported);
        scene.World.TickSeconds(0.2);
        Assert.True(LevelEndReport.IsReported);
        Assert.Equal(1, scene.Logged("Level End"));
        Assert.False(hands._steam.ActiveSelf);
        Assert.True(hands.finalSparkle_ps.GameObject.ActiveSelf);
    }
}
