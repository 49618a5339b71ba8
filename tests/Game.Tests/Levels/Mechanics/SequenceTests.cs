/*
 * Checks how swipes and step events move a level forward: the one-shot SwipeWait, the Manager and
 * SequenceManager coordinators, and the level end they both report. The tests run on a
 * MechanicsRig and advance its frames by hand, except the last, which starts scene 1 because it
 * needs the HUD. StartWait, BudManager and Coordinator build the subjects once the rig exists.
 * SequenceManager's events are static, so a coordinator has to be disabled before its test ends:
 * the rig's Dispose does it, and the last test does it itself.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels.Mechanics;

/// <summary>The swipe wait, the two coordinators and the once-per-level end report.</summary>
public class SequenceTests
{
    /// <summary>
    /// Hands back a function that reads the counter, not the counter itself: an int would be copied
    /// at 0 on return and never show a later answer.
    /// </summary>
    private static (Func<int> Calls, Behaviour Owner) StartWait(SwipeDirection expected)
    {
        var owner = new GameObject("owner").AddComponent<ObjectDragger>();
        // The dragger only hosts the wait. With the component disabled the wait still answers; it
        // is switching off the whole game object that ends it.
        owner.Enabled = false;
        var calls = 0;
        SwipeWait.Start(owner, expected, () => calls++);
        return (() => calls, owner);
    }

    /// <summary>
    /// In the third row Down is ignored, the first Left raises the count to 1, and the second Left
    /// finds no wait left, so the count stays 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { SwipeDirection.Left }, 1)]
    [InlineData(new[] { SwipeDirection.Right, SwipeDirection.Up }, 0)]           // the wrong ways leave it waiting
    [InlineData(new[] { SwipeDirection.Down, SwipeDirection.Left, SwipeDirection.Left }, 1)] // then the right one completes it, once
    public void A_swipe_wait_answers_the_first_swipe_its_way_only(SwipeDirection[] swipes, int calls)
    {
        using var rig = new MechanicsRig();
        var (count, _) = StartWait(SwipeDirection.Left);
        foreach (var s in swipes) rig.Swipe(s);
        Assert.Equal(calls, count());
    }

    [Fact]
    public void A_swipe_whose_press_came_before_the_wait_is_lost()
    {
        using var rig = new MechanicsRig();
        var from = MechanicsRig.Centre;
        // The press gets its own frame before the wait starts, so the wait sees the finger already
        // down and moving, but not the press.
        rig.World.Input.Press(from);
        rig.World.Tick();
        var (count, _) = StartWait(SwipeDirection.Left);
        rig.World.Input.MoveTo(from - new Vector2(300, 0));
        rig.World.Tick(2);
        rig.World.Input.Release();
        rig.World.Tick();
        Assert.Equal(0, count());

        // A whole swipe now counts, which shows that the lost one left the wait running and did
        // not use it up.
        rig.Swipe(SwipeDirection.Left);
        Assert.Equal(1, count());
    }

    [Fact]
    public void A_swipe_pressed_on_the_interface_never_answers_a_swipe_wait()
    {
        using var rig = new MechanicsRig();
        var canvas = UiKit.Canvas("testCanvas", 5);
        var block = UiKit.Image("testBlock", canvas.Transform, new Vector2(0.15f, 0.35f), Vector2.Zero, new Vector2(200, 200), null, Color.White);
        rig.World.Tick();
        var r = RectTransform.Of(block.GameObject).ScreenRect;
        var onBlock = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // Both places are checked first, since a count of 0 below would prove nothing if the block
        // were missed, and neither would a 1 if the centre were covered.
        Assert.True(rig.World.Runtime.Ui.IsPointerOverElement(onBlock), "the block takes the pointer");
        Assert.False(rig.World.Runtime.Ui.IsPointerOverElement(MechanicsRig.Centre), "the middle is free");
        var (count, _) = StartWait(SwipeDirection.Right);

        // Same direction and same 300 px as the swipe that succeeds below, so the place of the
        // press is the only difference.
        rig.Swipe(onBlock, onBlock + new Vector2(300, 0));
        Assert.Equal(0, count());

        rig.Swipe(SwipeDirection.Right);
        Assert.Equal(1, count());
    }

    [Fact]
    public void A_swipe_wait_ends_unanswered_when_its_object_is_switched_off()
    {
        using var rig = new MechanicsRig();
        var (count, owner) = StartWait(SwipeDirection.Up);
        // One frame switched off is enough to end the wait for good: the object is active again
        // before the swipe, and the swipe still goes unanswered.
        owner.GameObject.SetActive(false);
        rig.World.Tick();
        owner.GameObject.SetActive(true);
        rig.Swipe(SwipeDirection.Up);
        Assert.Equal(0, count());
    }

    /// <summary>
    /// Builds a Manager with a two-state animator that leaves idle only through "press", so the
    /// current state tells whether the swipe was answered. The fields are filled before the
    /// caller's first tick, in which the manager acts on _isInitialLevel.
    /// </summary>
    private static Manager BudManager(bool initialLevel)
    {
        var buds = new GameObject("doubleCottonBud").AddComponent<Animator>();
        buds.Controller = new AnimatorController()
            .State("idle", new AnimationClip("idle").WithLength(1).Loop())
            .State("press", new AnimationClip("press").WithLength(1))
            .Transition("idle", "press", "press");
        var manager = new GameObject("Manager").AddComponent<Manager>();
        manager._doubleCottonBudAnimator = buds;
        manager._blackScreen = new GameObject("blackScreen");
        manager._blackScreen.SetActive(false);
        manager._isInitialLevel = initialLevel;
        return manager;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_two_buds_press_on_an_upward_swipe_even_after_the_intro_switched_the_manager_off(bool initialLevel)
    {
        using var rig = new MechanicsRig();
        var manager = BudManager(initialLevel);
        rig.World.Tick();
        Assert.Equal(!initialLevel, manager.GameObject.ActiveSelf);

        // In the initial-level row the manager's object is inactive by now. A wait ends with its
        // object, so this one must not depend on the manager's own.
        manager.OnCottonBudStart();
        rig.Swipe(SwipeDirection.Down);
        // The extra frame gives the animator time to take up a transition, so idle here means that
        // nothing was triggered, not that a press is still pending.
        rig.World.Tick();
        Assert.True(manager._doubleCottonBudAnimator.IsInState("idle"));
        rig.Swipe(SwipeDirection.Up);
        rig.World.Tick();
        Assert.True(manager._doubleCottonBudAnimator.IsInState("press"));
    }

    [Fact]
    public void The_intro_pans_the_camera_after_a_second_and_shows_the_black_screen_on_arrival()
    {
        using var rig = new MechanicsRig();
        var manager = BudManager(initialLevel: true);
        var camera = Camera.Main!.Transform;
        var start = camera.Position;
        // 0.95 s stops just short of the one-second delay, so the camera must not have moved at
        // all. The next 3.1 s bring the total to 4.05 s, by which time the pan has to be over.
        rig.World.TickSeconds(0.95);
        Assert.Equal(start, camera.Position);
        rig.World.TickSeconds(3.1);
        Assert.Equal(Manager.IntroCamera, camera.Position);
        rig.World.Tick();
        Assert.True(manager._blackScreen.ActiveSelf);
    }

    /// <summary>A coordinator over stand-in objects, as the scene sets it up.</summary>
    private static SequenceManager Coordinator(bool lipSqueeze)
    {
        var o = new GameObject("SequenceManager");
        // Kept inactive while the fields are filled, so that the coordinator has its references in
        // place when SetActive(true) enables it.
        o.SetActive(false);
        var c = o.AddComponent<SequenceManager>();
        c.lipSqueezeAtStart_bool = lipSqueeze;
        c._closeEyes = new GameObject("closeEyes").AddComponent<SpriteRenderer>();
        c._closeEyes.Color = new Color(1, 1, 1, 0);
        c._lipSqueeze = new GameObject("lipSqueeze").AddComponent<SpriteRenderer>();
        c.messedMakeup_gm = new GameObject("messedMakeup");
        foreach (var name in new[] { "needle", "cottonBud", "creamTube" })
        {
            var tool = new GameObject(name);
            tool.SetActive(false);
            // The field is looked up by name, "needle" giving _needle. If a field is renamed or no
            // longer public, GetField returns null and the helper throws here, while the code
            // still compiles.
            typeof(SequenceManager).GetField("_" + name)!.SetValue(c, tool);
        }
        c._hair = new GameObject("hair");
        o.SetActive(true);
        return c;
    }

    [Theory]
    [InlineData(false, 1f, 1f)]   // only the eyes close: the lips stay as the scene drew them
    [InlineData(true, 1f, 0.83f)]
    public void The_level_opens_with_closed_eyes_and_pursed_lips_only_where_asked(bool lipSqueeze, float lipsAlpha, float makeupScaleY)
    {
        using var rig = new MechanicsRig();
        var c = Coordinator(lipSqueeze);
        rig.World.Tick();
        Assert.Equal(lipSqueeze ? 0f : 1f, c._lipSqueeze.Color.A, 2);
        // At 0.6 s the lips and the makeup have reached their end values while the eyes have not
        // begun to close. The further 1.4 s make 2 s in all, when the eyes must be fully shut.
        rig.World.TickSeconds(0.6);
        Assert.Equal(0f, c._closeEyes.Color.A, 3);
        Assert.Equal((lipsAlpha, makeupScaleY), (c._lipSqueeze.Color.A, c.messedMakeup_gm.Transform.LocalScale.Y));
        rig.World.TickSeconds(1.4);
        Assert.Equal(1f, c._closeEyes.Color.A, 3);
    }

    [Fact]
    public void The_step_events_hand_the_chain_on_while_the_coordinator_listens()
    {
        using var rig = new MechanicsRig();
        var c = Coordinator(false);
        rig.World.Tick();

        SequenceManager.RaiseLeftCheekHairDone();
        Assert.Equal((true, false), (c._needle.ActiveSelf, c._hair.ActiveSelf));
        SequenceManager.RaisePimplePopDone();
        Assert.True(c._cottonBud.ActiveSelf);

        // Disabling takes the coordinator off the static events, so the next raise does not reach
        // it and the tube stays hidden. The event is raised again once it is enabled.
        c.Enabled = false;
        SequenceManager.RaisePimplePussCleanDone();
        Assert.False(c._creamTube.ActiveSelf);
        c.Enabled = true;
        SequenceManager.RaisePimplePussCleanDone();
        Assert.True(c._creamTube.ActiveSelf);
    }

    [Fact]
    public void The_HUD_hears_the_level_end_once_however_many_mechanics_report_it()
    {
        using var world = new GameWorld();
        Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        Settings.SetInt(ProgressKeys.currLevel_pp, 1);
        world.StartGame(1);
        world.Tick(2);
        // Counted before any report. The HUD's answer to a level end is one new routine, so three
        // reports must add 1, where three answers would add 3. No tick runs between the two
        // counts, so no other frame work blurs the difference.
        var routines = world.Runtime.Routines.RunningCount;
        var coordinator = new GameObject("SequenceManager").AddComponent<SequenceManager>();
        var manager = new GameObject("Manager").AddComponent<Manager>();

        try
        {
            coordinator.OnCreamApplied();
            manager.OnLevelEnd();
            coordinator.CallOnProgressSlider_func_func();

            Assert.Equal(routines + 1, world.Runtime.Routines.RunningCount);
        }
        finally
        {
            // There is no rig here to do this, and a coordinator left on the static events would
            // react to the next test's steps, even after a failed assertion.
            coordinator.Enabled = false;
        }
    }
}
