/*
 * Plays the eye-cream level in a headless-style world and checks its rules at the moments where
 * they could break: the last dot, each pluck, the cut to the resting girl and the two peels. Each
 * test makes its own GameWorld and, apart from the run from the menu, enters the level through
 * EyeCreamLevelPlayer.Open. The player object brings the level to the step under test; the test
 * then reads the level's flags and objects directly. Some tests add dots or hold a finger down at
 * an awkward time to see that the level ignores or absorbs it.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels.EyeCream;

public class EyeCreamLevelTests
{
    /// <summary>
    /// One tick's length as a float, used as the tolerance when times from world.Now are compared.
    /// </summary>
    private const float Frame = (float)GameWorld.Frame;

    [Fact]
    public void Level_six_plays_from_the_menu_pays_its_coins_and_moves_on_to_level_seven()
    {
        using var world = new GameWorld();
        world.StartGame();
        // Set before the click, because the start button opens the level stored here.
        Settings.SetInt("currLevel_pp", 6);
        world.Click("StartButton");
        world.TickUntil(() => eyeCreamParent_script.ins is { IsDestroyed: false } s && s.GameObject.Scene == SceneManager.ActiveScene, 2, "scene 6");
        Assert.Equal(6, SceneManager.ActiveScene.BuildIndex);

        // Built with the constructor because the menu has already led to the scene; Open would
        // start the game a second time.
        var player = new EyeCreamLevelPlayer(world);
        player.PlayToThePatches();
        player.Swipe(right: true);
        player.Swipe(right: false);

        var hud = uiManager_script.ins;
        // The panel alone is not enough: the click on NextButton is made only when no ad is
        // showing either.
        world.TickUntil(() => hud.reward_panel.ActiveSelf && world.Services.Ads.Showing is null, 15, "the reward panel");
        var coins = Settings.GetInt("totalCoins_pp");
        world.Click("NextButton");
        Assert.Equal(7, Settings.GetInt("currLevel_pp"));
        // Waits for the first change and then expects the full reward, so a payout that arrived in
        // several parts would fail here.
        world.TickUntil(() => Settings.GetInt("totalCoins_pp") != coins, 3, "the coins");
        Assert.Equal(coins + LevelTable.Get(6).Reward, Settings.GetInt("totalCoins_pp"));
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 7, 3, "scene 7");
    }

    [Fact]
    public void The_brush_leaves_at_the_twelfth_dot_and_at_no_other()
    {
        using var world = new GameWorld();
        var player = EyeCreamLevelPlayer.Open(world);
        var level = EyeCreamLevelPlayer.Level;
        var brush = EyeCreamLevelPlayer.Brush;
        const string leave = nameof(eyeCreamBrush_script.RemoveCreamBrush_func);
        // BrushDots takes a total, so each pass adds exactly one drag and the checks run after
        // every single dot.
        for (var dots = 1; dots <= eyeCreamBrush_script.SpotsToBrush; dots++)
        {
            player.BrushDots(dots);
            var last = dots == eyeCreamBrush_script.SpotsToBrush;
            // Comparing with `last` tests both directions: for dots 1 to 11 no leave may be
            // pending, and at dot 12 one must be.
            Assert.True(last == brush.IsInvoking(leave), $"after dot {dots}: leaving {brush.IsInvoking(leave)}");
            Assert.True(last != brush.GetComponent<ObjectDragger>()!.Enabled, $"after dot {dots}: the brush draggable");
        }

        // On its way out the brush passes a dot: that is no second leave.
        world.TickUntil(() => !brush.IsInvoking(leave), 1, "the brush on its way");
        var spot = new GameObject("stray") { Tag = "cream" };
        spot.Transform.SetParent(level.eyeCreamBrushParent.Transform, worldPositionStays: false);
        spot.Transform.Position = brush.Transform.Position;
        spot.AddComponent<SpriteRenderer>();
        spot.AddComponent<BoxCollider2D>();
        world.Tick(3);
        // Proves that the contact took place; without it the next check would pass even if the
        // brush had missed the dot.
        Assert.False(spot.GetComponent<BoxCollider2D>()!.Enabled, "the stray dot was touched");
        Assert.False(brush.IsInvoking(leave));
        world.TickUntil(() => level.eyeCreamTweezerModule_bool, 3, "the tweezer step");
    }

    [Fact]
    public void Dots_past_the_twelfth_still_count_and_fill_but_the_brush_leaves_once_and_thin_dots_stay_thin()
    {
        using var world = new GameWorld();
        var player = EyeCreamLevelPlayer.Open(world);
        var level = EyeCreamLevelPlayer.Level;
        player.BrushDots();
        var brush = level.eyeCreamBrush_gm;
        Assert.False(brush.GetComponent<ObjectDragger>()!.Enabled);
        Assert.False(level.marker1_gm.ActiveSelf || level.marker2_gm.ActiveSelf);
        // Two more dots than the level has, right where the brush is.
        var extras = new[] { "extra", "extra_0.4" }.Select(name =>
        {
            var spot = new GameObject(name) { Tag = "cream" };
            spot.Transform.SetParent(level.eyeCreamBrushParent.Transform, worldPositionStays: false);
            spot.Transform.Position = brush.Transform.Position;
            // Starts fully transparent, so the opacity checked at the end can only come from the
            // level's own fill.
            spot.AddComponent<SpriteRenderer>().Color = new Color(1, 1, 1, 0);
            spot.AddComponent<BoxCollider2D>();
            return spot;
        }).ToArray();
        world.TickUntil(() => level.eyeCreamTweezerModule_bool, 3, "the tweezer step");
        // The 12 dots of the level plus the two extras: contacts go on counting after the brush
        // has been told to leave.
        Assert.Equal(14, EyeCreamLevelPlayer.Brush.tempCreamPoints_int);
        Assert.False(brush.ActiveSelf);

        // Gives the fades of the late dots time to finish before their opacity is measured.
        world.TickSeconds(1.2);
        Assert.True(level.marker1_gm.ActiveSelf);
        Assert.False(level.marker2_gm.ActiveSelf);
        // A dot with "0.4" in its name must stop at 0.4 opacity and any other at 1, so "extra"
        // ends at 1 and "extra_0.4" at 0.4.
        Assert.All(level.eyeCreamBrushParent.GetComponentsInChildren<SpriteRenderer>().Where(s => s.GameObject.CompareTag("cream")),
            s => Assert.Equal(s.GameObject.Name.Contains("0.4") ? 0.4f : 1f, s.Color.A, 3));
        Assert.Equal(2, extras.Count(e => !e.GetComponent<BoxCollider2D>()!.Enabled));
    }

    [Fact]
    public void The_tweezer_vanishes_at_each_pluck_and_cannot_be_grabbed_until_it_has_come_back()
    {
        using var world = new GameWorld();
        var player = EyeCreamLevelPlayer.Open(world);
        var level = EyeCreamLevelPlayer.Level;
        var tweezer = EyeCreamLevelPlayer.Tweezer;
        var dragger = tweezer.GetComponent<ObjectDragger>()!;
        player.BrushDots();
        player.Pluck(level.rightEyebrow_gm);
        Assert.False(tweezer.ActiveSelf);
        Assert.False(dragger.Enabled);
        // The pluck flags are read from the component on the tweezer; the eyebrow itself carries
        // none.
        Assert.True(level.rightEyebrow_gm.GetComponent<eyeCreamTweezer_script>() is null && tweezer.GetComponent<eyeCreamTweezer_script>()!.rightEyebrow_bool);

        // A finger that touches down while the tweezer flies to the left eyebrow does not catch it.
        world.TickUntil(() => tweezer.ActiveSelf, 4, "the tweezer on its way back");
        world.Input.Press(player.Centre);
        world.Tick();
        // Moves the finger one pixel right and one down or up per tick for as long as the tween
        // runs; the cap of 120 keeps a tween that never ends from hanging the test.
        for (var i = 1; i <= 120 && Tween.IsActiveByTarget(tweezer.Transform); i++)
        {
            world.Input.MoveTo(player.Centre + new Vector2(i, -i));
            world.Tick();
        }
        // The finger is still down here, so these ticks would show the tweezer jumping to it once
        // its dragger is enabled again.
        world.Tick(10);
        Assert.Equal(eyeCreamParent_script.LeftTweezerRest, tweezer.Transform.Position);
        Assert.True(dragger.Enabled);
        world.Input.Release();
        world.Tick();
        // Letting go must not move the tweezer either, although its dragger was enabled during the
        // press.
        Assert.Equal(eyeCreamParent_script.LeftTweezerRest, tweezer.Transform.Position);

        player.Pluck(level.leftEyebrow_gm);
        Assert.False(tweezer.ActiveSelf);
        Assert.True(tweezer.GetComponent<eyeCreamTweezer_script>()!.leftEyebrow_bool);
    }

    [Fact]
    public void The_left_eyebrow_bounds_leave_the_tweezer_free_to_follow_the_finger_anywhere()
    {
        using var world = new GameWorld();
        var player = EyeCreamLevelPlayer.Open(world);
        var level = EyeCreamLevelPlayer.Level;
        player.BrushDots();
        player.Pluck(level.rightEyebrow_gm);
        player.WaitForTheTweezer(level.leftEyebrow_gm);
        var tweezer = EyeCreamLevelPlayer.Tweezer;
        var dragger = tweezer.GetComponent<ObjectDragger>()!;
        // The bounds are set to these values, so the drags below really test that they do not hold
        // the tweezer back.
        Assert.Equal((0.2f, -4.4f), (dragger._mouseMax.X, dragger._mouseMin.X));
        var start = tweezer.Transform.Position;
        // Right of the bounds' maximum and below the eyebrow, away from the hair, then far left: followed while the
        // finger is down (let go past the window's edge, a tool glides back to where it rested).
        world.Input.Press(world.ScreenOf(start));
        world.Tick();
        world.Input.MoveTo(world.ScreenOf(start + new Vector3(3.5f, -1.5f, 0)));
        world.Tick();
        // If the bounds clamped the tweezer, its X would stop at 0.2 and not follow the finger the
        // full 3.5 units.
        Assert.Equal(start.X + 3.5f, tweezer.Transform.Position.X, 1);
        world.Input.MoveTo(world.ScreenOf(start + new Vector3(-4f, -1.5f, 0)));
        world.Tick();
        Assert.Equal(start.X - 4f, tweezer.Transform.Position.X, 1);
        world.Input.Release();
        world.Tick();
    }

    [Fact]
    public void The_cut_to_the_patches_hides_its_black_cover_again()
    {
        using var world = new GameWorld();
        var player = EyeCreamLevelPlayer.Open(world);
        var level = EyeCreamLevelPlayer.Level;
        // Stops right after the second pluck; PlayToThePatches would wait through the cut, and the
        // cover could no longer be seen coming and going.
        player.BrushAndPluckBoth();
        world.TickUntil(() => level.blackBlocker_gm.ActiveSelf, 3, "the cut");
        world.TickUntil(() => !level.blackBlocker_gm.ActiveSelf, 3, "the cover gone");
        Assert.Equal(eyeCreamParent_script.CameraPatches, Camera.Main!.Transform.Position);
        Assert.True(level.finalGirl_gm.ActiveSelf && !level.sleepingGirl_gm.ActiveSelf && !level.fakeEyeMaskParent.ActiveSelf);
        Assert.True(level.rightArrowParent.ActiveSelf);
    }

    [Fact]
    public void The_cut_carries_the_brushed_cream_onto_the_resting_girls_lower_lids_and_brings_the_patches_from_their_dish()
    {
        using var world = new GameWorld();
        var player = EyeCreamLevelPlayer.Open(world);
        var level = EyeCreamLevelPlayer.Level;
        player.BrushAndPluckBoth();
        world.TickUntil(() => level.finalGirl_gm.ActiveSelf, 3, "the resting girl");
        // Each patch hangs on a "holder" child that starts at the dish while the mask object
        // itself already lies on the lid.
        var dish = level.fakeEyeMaskParent.Transform.Position;
        foreach (var mask in new[] { level.rightEyeMask_gm, level.leftEyeMask_gm })
            Assert.True(Vector3.Distance(mask.Transform.Find("holder")!.Position, dish) < 0.5f, $"{mask.Name} starts at the dish");

        player.WaitForThePatches();
        // Waits out the delay and the flight, after which each holder must be back at its mask's
        // own origin. The name is written in full because a bare EyeCream would mean this test
        // namespace.
        world.TickSeconds(GlowSalon.Scenes.EyeCream.RestingGirlArrival.FlightDelay + GlowSalon.Scenes.EyeCream.RestingGirlArrival.FlightSeconds);
        var films = level.finalGirl_gm.GetComponentsInChildren<SpritePainter>();
        Assert.Equal(2, films.Length);
        foreach (var mask in new[] { level.rightEyeMask_gm, level.leftEyeMask_gm })
        {
            // The mask's position marks the lid. Its film is found by the sign of X, and Single
            // fails the test if both films lie on the same side.
            var lid = mask.Transform.Position;
            Assert.Equal(Vector3.Zero, mask.Transform.Find("holder")!.LocalPosition);
            // The film of this eye lies on it: within a patch's reach across and along the lid.
            var film = films.Single(f => Math.Sign(f.GetComponent<SpriteRenderer>()!.Bounds.Center.X) == Math.Sign(lid.X)).GetComponent<SpriteRenderer>()!.Bounds;
            Assert.True(MathF.Abs(film.Center.X - lid.X) < 1f && MathF.Abs(film.Center.Y - lid.Y) < 1f, $"{mask.Name}: film at {film.Center}, lid at {lid}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_quick_peels_end_the_level_once_and_only_when_both_patches_have_slid_away(bool rightFirst)
    {
        using var world = new GameWorld();
        var player = EyeCreamLevelPlayer.Open(world);
        var level = EyeCreamLevelPlayer.Level;
        var requests = 0;
        // Success and failure both count as a request, so the total shows how often the level
        // ended, whatever became of the ad.
        world.Services.Ads.InterstitialOnAdShowSucceeded += _ => requests++;
        world.Services.Ads.InterstitialOnAdShowFailed += (_, _) => requests++;
        player.PlayToThePatches();

        player.Swipe(right: rightFirst);
        // With the right patch first, the left side is the arrow's state and the right side is
        // false, so the arrow must be hidden. With the left patch first both sides are true and
        // the arrow is left open.
        Assert.Equal(!rightFirst || level.rightArrowParent.ActiveSelf, !rightFirst);
        Assert.True((rightFirst ? level.rightEye_ps : level.leftEye_ps).ActiveSelf);
        // Sent without waiting for the first patch to slide away, so both slides overlap.
        player.Swipe(right: !rightFirst);
        Assert.True(level.rightEye_ps.ActiveSelf && level.leftEye_ps.ActiveSelf);
        Assert.False(level.rightArrowParent.ActiveSelf);

        world.TickUntil(() => !level.rightEyeMask_gm.ActiveSelf && !level.leftEyeMask_gm.ActiveSelf, 4, "both patches gone");
        var bothGone = world.Now;
        var star = uiManager_script.ins.starCelebration;
        world.TickUntil(() => star.ActiveSelf, 3, "the celebration");
        // The celebration is due one second after the later patch has gone; one frame early and
        // two late are allowed because both times are only seen at ticks.
        Assert.InRange(world.Now - bothGone, 1f - Frame, 1f + 2 * Frame);
        world.TickUntil(() => uiManager_script.ins.reward_panel.ActiveSelf, 6, "the reward panel");
        // Runs on long after the reward panel to catch a second end that comes late.
        world.Tick(600);
        Assert.Equal(1, requests);
    }
}
