/*
 * Checks the eye-mask level from placing the patches, through the ring, the peel and the serum
 * drops, to the hands rub and the level's end. EyeMaskLevelPlayer performs the steps in that
 * order, and a test stops it at the step it is about, often by using the smaller helpers in place
 * of the combined ones. Most inputs go through the same press, move and release as a player's, but
 * a few tests move an object, add one or call the controller directly to force a rare case. Each
 * test owns its GameWorld, and the controller is read through the static Level property.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels.EyeMask;

public class EyeMaskLevelTests
{
    /// <summary>
    /// Searched for at each use, because the button belongs to the scene that is loaded at that
    /// moment.
    /// </summary>
    private static Vector2 HomeButton => ScreenCentreOf(GameObject.Find("HomeButton")!);

    private static Vector2 ScreenCentreOf(GameObject ui)
    {
        // Half the size is added to the corner: a rectangle at X 20 with width 100 has its middle
        // at 70.
        var r = RectTransform.Of(ui).ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }


    [Fact]
    public void Level_thirteen_plays_from_the_menu_pays_its_coins_and_moves_on_to_level_fourteen()
    {
        using var world = new GameWorld();
        world.StartGame();
        // Level 3 plays this family too, and ends with the dress-up; 13 goes straight on to the next level.
        Settings.SetInt("currLevel_pp", 13);
        world.Click("StartButton");
        world.TickUntil(() => eyeMaskParent_script.ins is { IsDestroyed: false } s && s.GameObject.Scene == SceneManager.ActiveScene, 2, "scene 13");
        Assert.Equal(13, SceneManager.ActiveScene.BuildIndex);

        // The scene was reached through the menu, so the player is built directly; Open would
        // start the game again.
        new EyeMaskLevelPlayer(world).PlayToTheEnd();

        var hud = uiManager_script.ins;
        // NextButton is clicked only when the panel is up and no ad is showing.
        world.TickUntil(() => hud.reward_panel.ActiveSelf && world.Services.Ads.Showing is null, 15, "the reward panel");
        Assert.Equal(0.8f, EyeMaskLevelPlayer.Level.girlFinalFace_gm.GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal(eyeMaskParent_script.CameraReveal, Camera.Main!.Transform.Position);
        // Read before the click, since the reward is checked as a difference from this amount.
        var coins = Settings.GetInt("totalCoins_pp");
        world.Click("NextButton");
        Assert.Equal(14, Settings.GetInt("currLevel_pp"));
        // The first change has to be the whole reward, or the exact comparison that follows fails.
        world.TickUntil(() => Settings.GetInt("totalCoins_pp") != coins, 3, "the coins");
        Assert.Equal(coins + LevelTable.Get(13).Reward, Settings.GetInt("totalCoins_pp"));
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 14, 3, "scene 14");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_patches_peel_in_either_order_and_the_arrow_points_only_at_a_patch_still_on(bool rightFirst)
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        player.PlaceBothAndWaitForTheRing();
        var level = EyeMaskLevelPlayer.Level;
        var arrow = level.rightArrowParent;
        Assert.True(arrow.ActiveSelf);

        if (rightFirst) player.SwipeRight(); else player.SwipeLeft();
        world.Tick();
        // Compares both flags at once, so peeling the wrong patch as well as the right one fails:
        // right first expects (true, false).
        Assert.Equal((rightFirst, !rightFirst), (EyeMaskLevelPlayer.Right.rightSwipeOn_bool, EyeMaskLevelPlayer.Left.leftSwipeOn_bool));
        Assert.True(arrow.ActiveSelf);
        // After a right peel only the left patch is on, so the arrow must play "left" and stand at
        // LeftArrowX; after a left peel it plays "right" at the mirrored X.
        Assert.Equal(rightFirst ? "left" : "right", arrow.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(rightFirst ? eyeMaskParent_script.LeftArrowX : -eyeMaskParent_script.LeftArrowX, arrow.Transform.Position.X, 3);

        if (rightFirst) player.SwipeLeft(); else player.SwipeRight();
        Assert.False(arrow.ActiveSelf);
        world.TickUntil(() => level.serumModuleOn_bool, 5, "the serum step");
        // The dark circles must be exactly transparent on every sprite below them, with no
        // rounding allowed.
        Assert.All(new[] { level.rightDarkCircle_gm, level.leftDarkCircle_gm }.SelectMany(c => c.GetComponentsInChildren<SpriteRenderer>()),
            s => Assert.Equal(0f, s.Color.A));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_serum_waits_until_the_second_patch_has_slid_away(bool rightFirst)
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        player.PlaceBothAndWaitForTheRing();
        var level = EyeMaskLevelPlayer.Level;
        // Named by peel order, so the rest of the test reads the same for both cases.
        var (first, second) = rightFirst ? (level.rightEyeMask_gm, level.leftEyeMask_gm) : (level.leftEyeMask_gm, level.rightEyeMask_gm);

        if (rightFirst) player.SwipeRight(); else player.SwipeLeft();
        world.TickUntil(() => !first.ActiveSelf, 5, "the first patch gone");
        // Leaves time for a serum step that wrongly hangs on the first patch alone to show itself.
        world.TickSeconds(2);
        Assert.False(level.serumModuleOn_bool);
        Assert.False(level.serumBottle_gm.ActiveSelf);
        Assert.True(level.eyeMaskModuleOn_bool);

        if (rightFirst) player.SwipeLeft(); else player.SwipeRight();
        world.TickUntil(() => !second.ActiveSelf, 5, "the second patch gone");
        // Checked without another tick, so the serum must already be open when the second patch is
        // seen to be gone.
        Assert.True(level.serumModuleOn_bool);
        Assert.True(level.serumBottle_gm.ActiveSelf && level.serumPositionParent.ActiveSelf);
        Assert.False(level.eyeMaskModuleOn_bool);
    }

    /// <summary>
    /// Distances in reference pixels, which Swipe converts to screen pixels. A swipe counts when
    /// its horizontal part is more than 50 and also larger than its vertical part: 51 across and 0
    /// up passes, 50 fails on length, and 80 by 80 fails because neither part is larger.
    /// </summary>
    public static TheoryData<float, float, string> Swipes => new()
    {
        { 50, 0, "none" },        // not longer than the threshold
        { 51, 0, "right" },
        { -51, 10, "left" },
        { 80, 80, "none" },       // as vertical as horizontal
        { 60, -90, "none" },      // mostly vertical
        { 30, 300, "none" },
        { -200, -150, "left" },
    };

    [Theory, MemberData(nameof(Swipes))]
    public void A_swipe_peels_the_patch_of_its_direction_when_long_and_level_enough(float dx, float dy, string peeled)
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        player.PlaceBothAndWaitForTheRing();
        player.Swipe(player.Centre, new Vector2(dx, dy));
        // Both flags are compared, so "none" means neither patch came off, and a direction means
        // that patch and not the other.
        Assert.Equal((peeled == "right", peeled == "left"), (EyeMaskLevelPlayer.Right.rightSwipeOn_bool, EyeMaskLevelPlayer.Left.leftSwipeOn_bool));
    }

    [Theory]
    [InlineData("pressed on the interface")]
    [InlineData("pressed before the ring ended")]
    [InlineData("released on the interface")]
    public void A_swipe_counts_only_from_a_press_the_patch_saw_off_the_interface_while_its_swipes_were_open(string swipe)
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        var right = EyeMaskLevelPlayer.Right;
        // The patches are placed one by one because PlaceBothAndWaitForTheRing would wait past the
        // moment at which the early press has to happen.
        player.PlaceRight();
        player.PlaceLeft();
        // A first swipe while the ring fills leaves its press behind as the last one seen.
        if (swipe == "pressed before the ring ended")
        {
            // The press falls while the ring is still filling and the release 300 pixels to the
            // right after it has ended, so only the time of the press can disqualify the swipe.
            world.Input.Press(player.Centre - new Vector2(150, 0));
            world.TickUntil(() => right.canSwipeNow_bool, 5, "the end of the ring");
            world.Input.MoveTo(player.Centre + new Vector2(150, 0));
            world.Tick();
            world.Input.Release();
            world.Tick();
        }
        else
        {
            world.TickUntil(() => right.canSwipeNow_bool, 5, "the end of the ring");
            var home = HomeButton;
            // Starts on the button and ends far off it; the other branch goes the opposite way,
            // starting 300 reference pixels to the right and letting go on the button.
            if (swipe == "pressed on the interface") player.Swipe(home, new Vector2(400, 0));
            else player.Swipe(home + GameWorld.FromReference(new Vector2(300, 0)), new Vector2(-300, 0));
        }
        Assert.False(right.rightSwipeOn_bool || EyeMaskLevelPlayer.Left.leftSwipeOn_bool);
        // Touching the home button in the middle of a swipe must not have left the level either.
        Assert.Equal(3, SceneManager.ActiveScene.BuildIndex);
        // A plain swipe works straight afterwards, which shows that swipes were open and that the
        // earlier one was refused for where or when it was made.
        player.SwipeRight();
        Assert.True(right.rightSwipeOn_bool);
    }

    [Fact]
    public void A_patch_placed_while_it_still_pops_up_gets_no_hint_hand_afterwards()
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        var level = EyeMaskLevelPlayer.Level;
        player.PlaceRight();
        var left = level.leftEyeMask_gm;
        // Waits only until the patch can be dragged. PlaceLeft would also wait for its tween to
        // end, and the case under test would be gone.
        world.TickUntil(() => left.ActiveInHierarchy && left.GetComponent<ObjectDragger>()!.Enabled, 1, "the left patch draggable");
        // Guards the setup: if the patch were already at rest, the test would pass without testing
        // anything.
        Assert.True(Tween.IsActiveByTarget(left.Transform), "the left patch still pops up");
        world.Drag(left.Transform.Position, level.leftEyeMaskPos.Transform.Position);
        Assert.True(EyeMaskLevelPlayer.Left.IsPlaced);

        // Through the ring and into the peel the hand never comes back to show a drag that is done.
        world.TickUntil(() =>
        {
            // Placed inside the wait's condition so that it is checked again and again until the
            // ring ends, not just once at the end.
            Assert.False(HandMover.Instance.Isplaying, $"the hint hand at {world.Now:0.00} s");
            return EyeMaskLevelPlayer.Right.canSwipeNow_bool;
        }, 6, "the end of the ring");
    }

    [Fact]
    public void The_placed_right_patch_takes_no_contact_with_the_left_marker()
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        var level = EyeMaskLevelPlayer.Level;
        player.PlaceRight();
        // The marker has to be at full size first, so that the overlap made below is a real
        // contact.
        world.TickUntil(() => level.leftEyeMaskPos.Transform.LocalScale.X >= 1, 2, "the left marker");
        // The right patch bouncing over the left marker, as a fast drag on its way in can make it.
        Tween.KillByTarget(level.rightEyeMask_gm.Transform);
        level.rightEyeMask_gm.Transform.Position = level.leftEyeMaskPos.Transform.Position;
        world.Tick(3);
        // A contact taken by the wrong patch would show in one of these three: the marker hidden,
        // the ring started, or the left patch counted as placed.
        Assert.True(level.leftEyeMaskPos.ActiveSelf);
        Assert.False(level.eyeFillerRing_gm.ActiveSelf);
        Assert.False(EyeMaskLevelPlayer.Left.IsPlaced);
    }

    /// <summary>
    /// The first three rows use each point once in different orders; the last two return to a
    /// point, so one point never takes a drop.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 2)]
    public void The_third_drop_ends_the_serum_step_whichever_points_were_dropped_on(int a, int b, int c)
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        player.PlaceBothAndWaitForTheRing();
        // Varies the peel order along the way: the row that starts at point 0 peels left first,
        // the others right first.
        player.PeelBoth(rightFirst: a != 0);
        player.DropOn(a);
        player.DropOn(b);
        // Two drops must not be enough, whichever points they fell on.
        Assert.False(EyeMaskLevelPlayer.Level.handsRubModuleOn_bool);
        player.DropOn(c);
        player.WaitForTheRub();
        Assert.False(EyeMaskLevelPlayer.Level.serumBottle_gm.ActiveSelf);
        Assert.Equal(3, EyeMaskLevelPlayer.Bottle.totalSerumPoints_int);
        // Soaked in: no circle is left on the skin, also one that took no drop.
        player.Rub();
        // Lets the circles finish fading before their opacity is read.
        world.TickSeconds(1.1);
        var points = EyeMaskLevelPlayer.Level.serumPositionParent.Transform;
        Assert.All(Enumerable.Range(0, points.ChildCount), i => Assert.Equal(0f, points.GetChild(i).GetComponent<SpriteRenderer>()!.Color.A, 2));
    }

    [Fact]
    public void The_step_prompt_covers_neither_a_serum_point_nor_the_ring_at_the_working_camera()
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        player.PlaceBothAndWaitForTheRing();
        var level = EyeMaskLevelPlayer.Level;
        // Screen positions depend on the camera, so the overlap check means something only from
        // this camera position.
        Assert.Equal(eyeMaskParent_script.CameraWork, Camera.Main!.Transform.Position);
        // The widest prompt reaches the label's full width.
        var label = RectTransform.Of(GameObject.Find("stepHint")!).ScreenRect;
        var pill = RectTransform.Of(GameObject.Find("stepHintPill")!).ScreenRect;
        // Takes the width from the label and the height from the pill, giving the area the widest
        // prompt could cover and not just the one shown now.
        var reach = Rect.FromMinMax(new Vector2(label.X, pill.Y), new Vector2(label.XMax, pill.YMax));

        var points = level.serumPositionParent.Transform;
        // The objects to keep clear are all serum points and the first child of the ring.
        var marks = Enumerable.Range(0, points.ChildCount).Select(i => points.GetChild(i).GameObject).Append(level.eyeFillerRing_gm.Transform.GetChild(0).GameObject);
        Assert.All(marks, mark =>
        {
            var bounds = mark.GetComponent<SpriteRenderer>()!.Bounds;
            var low = Camera.Main!.WorldToScreenPoint(bounds.Center - bounds.Extents);
            var high = Camera.Main!.WorldToScreenPoint(bounds.Center + bounds.Extents);
            // Two opposite corners are projected and then sorted by Min and Max, because the
            // corner that is lower in the world need not have the smaller Y on the screen, and
            // FromMinMax needs the smaller values first.
            var onScreen = Rect.FromMinMax(Vector2.Min(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y)), Vector2.Max(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y)));
            Assert.False(reach.Overlaps(onScreen), $"the prompt reaches {reach}, {mark.Name} is at {onScreen}");
        });
    }

    [Fact]
    public void A_point_takes_a_second_drop_and_contacts_after_the_third_drop_are_ignored()
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        var level = EyeMaskLevelPlayer.Level;
        player.PlaceBothAndWaitForTheRing();
        player.PeelBoth();
        player.DropOn(0);
        // Lifted off the point and brought back: the point takes another drop.
        var bottle = level.serumBottle_gm;
        world.TickUntil(() => bottle.GetComponent<ObjectDragger>()!.Enabled, 2, "the bottle free again");
        // Three units down and three back up: the tip has to leave the point before it can touch
        // it anew.
        world.Drag(bottle.Transform.Position, bottle.Transform.Position + new Vector3(0, -3, 0));
        world.Drag(bottle.Transform.Position, bottle.Transform.Position + new Vector3(0, 3, 0));
        world.TickUntil(() => EyeMaskLevelPlayer.Bottle.totalSerumPoints_int == 2, 1, "the second drop on the first point");
        var point = level.serumPositionParent.Transform.GetChild(0).GetComponent<Animator>()!;
        world.TickUntil(() => point.IsInState("topUp"), 1, "the drop plumped by the second");
        // While the drop runs the bottle is parked; the park itself is no new drop.
        world.Tick(30);
        Assert.Equal(2, EyeMaskLevelPlayer.Bottle.totalSerumPoints_int);

        player.DropOn(2);
        // A serum point in the bottle's way out (more points than the level has) is passed by.
        var stray = new GameObject("serumUp_gm") { Tag = "scrub" };
        // Put exactly at the dropper's tip, so it is in contact as the bottle starts to leave.
        stray.Transform.Position = bottle.Transform.Position + new Vector3(EyeMaskSceneBuilderTip(), 0);
        stray.AddComponent<CircleCollider2D>().Radius = 0.5f;
        stray.AddComponent<Animator>();
        world.Tick(5);
        player.WaitForTheRub();
        world.Tick(60);
        // Neither the stray point nor the way out may add to the three drops.
        Assert.Equal(3, EyeMaskLevelPlayer.Bottle.totalSerumPoints_int);
        Assert.False(bottle.ActiveSelf);
    }

    /// <summary>
    /// Written in full because inside this namespace a bare EyeMask means the tests' own namespace
    /// and not the game's.
    /// </summary>
    private static Vector2 EyeMaskSceneBuilderTip() => GlowSalon.Scenes.EyeMask.EyeMaskSceneBuilder.TipOffset;

    [Fact]
    public void The_rub_runs_only_while_held_and_ignores_a_press_on_the_interface()
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        var level = EyeMaskLevelPlayer.Level;
        player.PlaceBothAndWaitForTheRing();
        player.PeelBoth();
        for (var i = 0; i < 3; i++) player.DropOn(i);
        player.WaitForTheRub();
        var rub = level.HandsRubParent.GetComponent<Animator>()!;

        var home = HomeButton;
        world.Input.Press(home);
        world.Tick(10);
        Assert.Equal(0f, rub.Speed);
        // The finger leaves the button before it is lifted, so that the release is not a click on
        // HomeButton.
        world.Input.MoveTo(player.Centre);
        world.Input.Release();
        world.Tick();

        world.Press(player.Centre.X, player.Centre.Y);
        world.Tick(10);
        Assert.Equal(1f, rub.Speed);
        Assert.True(SoundManager.ins.sfxAudioSource.IsPlaying || rub.StateTime > 0);
        world.Release();
        world.Tick();
        Assert.Equal(0f, rub.Speed);
        // Kept to show that the animation stands still after the release and does not merely
        // report speed 0.
        var held = rub.StateTime;
        world.Tick(30);
        Assert.Equal(held, rub.StateTime);
        // A short hold must not finish the step.
        Assert.True(level.handsRubModuleOn_bool);
    }

    [Fact]
    public void Each_hold_starts_the_rub_sound_and_each_release_stops_it()
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        player.PlaceBothAndWaitForTheRing();
        player.PeelBoth();
        for (var i = 0; i < 3; i++) player.DropOn(i);
        player.WaitForTheRub();
        var mixer = world.Runtime.Audio.Mixer;
        // Lets earlier sounds die away, so that the voice count taken next is a steady baseline.
        world.TickSeconds(1);
        var quiet = mixer.VoiceCount;
        // A hold lasts 20 ticks; with a clip shorter than that, a voice could end by itself and
        // the release would seem to have stopped it.
        Assert.True(SoundManager.ins.handRub_audio.Length > 1f, "the rub sound outlasts a short hold");

        // The second round shows that the sound starts again after it was stopped and that no
        // voice is left over from the first hold.
        for (var hold = 1; hold <= 2; hold++)
        {
            world.Press(player.Centre.X, player.Centre.Y);
            world.Tick(20);
            Assert.True(quiet + 1 == mixer.VoiceCount, $"hold {hold}: {mixer.VoiceCount} voices over {quiet}");
            world.Release();
            world.Tick();
            Assert.True(quiet == mixer.VoiceCount, $"release {hold}: {mixer.VoiceCount} voices over {quiet}");
        }
    }

    [Fact]
    public void The_level_end_reaches_the_hud_once_even_if_the_rub_reports_its_end_again()
    {
        using var world = new GameWorld();
        var player = EyeMaskLevelPlayer.Open(world);
        var requests = 0;
        // Counting failed shows along with successful ones makes the number independent of how the
        // ad turns out.
        world.Services.Ads.InterstitialOnAdShowSucceeded += _ => requests++;
        world.Services.Ads.InterstitialOnAdShowFailed += (_, _) => requests++;
        player.PlayToTheEnd();
        // Calls the end of the rub by hand after PlayToTheEnd has already brought it about, which
        // makes it the second report.
        EyeMaskLevelPlayer.Level.OffHandsRub_func();
        world.TickUntil(() => uiManager_script.ins.reward_panel.ActiveSelf, 10, "the reward panel");
        // Goes on for 600 ticks after the reward panel, so a second request that is delayed would
        // still be counted.
        world.Tick(600);
        Assert.Equal(1, requests);
    }
}
