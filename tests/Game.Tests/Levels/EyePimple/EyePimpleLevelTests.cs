/*
 * Plays level 7, the eye-pimple treatment, through injected input and checks what opens each step,
 * how often it pulses and how the level ends. Level() starts a fresh GameWorld and hands it back
 * with an EyePimplePlayer, whose steps build on each other: needle, pinch, cloth, second pinch,
 * cloth, patch, swipe. A test plays up to the step it is about, then drives the input itself or
 * reads the scene through L. Waits go through TickUntil with a limit and a name for what is
 * awaited, so a step that never comes fails there and not in a later assertion.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;
using GlowSalon.Scenes.Common;
using GlowSdk.Haptics;

namespace GlowGame.Tests.Levels.EyePimple;

public class EyePimpleLevelTests
{
    /// <summary>
    /// Starts the scene directly, without the menu, and returns once its controller belongs to the
    /// active scene. The caller owns the world; tests dispose it through a separate "using var _w",
    /// as a deconstructed tuple cannot itself be declared with using.
    /// </summary>
    private static (GameWorld World, EyePimplePlayer Player) Level(int index = 7)
    {
        var world = new GameWorld();
        world.StartGame(index);
        var player = new EyePimplePlayer(world);
        player.WaitForLevel();
        return (world, player);
    }

    /// <summary>
    /// Read from the singleton on each access, so it is meaningful only after WaitForLevel has seen
    /// this scene's controller.
    /// </summary>
    private static eyePimpleParent_script L => EyePimplePlayer.Level;

    /// <summary>
    /// Counts only pulses of the given pattern that are raised while the action runs, so the action
    /// must itself tick long enough for late ones to arrive.
    /// </summary>
    private static int Pulses(GameWorld world, HapticPattern pattern, Action during)
    {
        var count = 0;
        void Count(HapticPattern p) { if (p == pattern) count++; }
        world.Services.Haptics.Played += Count;
        try { during(); }
        finally { world.Services.Haptics.Played -= Count; }
        return count;
    }

    [Fact]
    public void Level_seven_plays_from_the_menu_pays_its_coins_and_stores_level_eight()
    {
        using var world = new GameWorld();
        world.StartGame();
        // Set after StartGame and before the click, so the start button has to take the level from
        // the stored progress; the wait for scene 7 proves that it did.
        Settings.SetInt(ProgressKeys.currLevel_pp, 7);
        world.Click("StartButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 7, 2, "scene 7");
        var player = new EyePimplePlayer(world);
        player.WaitForLevel();
        player.UpToTheSecondCloth();
        player.Cloth();
        player.PlaceThePatch();
        player.Swipe(new Vector2(-220, 0));

        var hud = uiManager_script.ins;
        world.TickUntil(() => hud.reward_panel.ActiveSelf && world.Services.Ads.Showing is null, 20, "the reward panel");
        // Taken before the click on Next and compared once scene 8 is active, so the reward has to
        // be added exactly once between those two points.
        var coins = Settings.GetInt(ProgressKeys.totalCoins_pp);
        world.Click("NextButton");
        Assert.Equal(8, Settings.GetInt(ProgressKeys.currLevel_pp));
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 8, 4, "scene 8");
        Assert.Equal(coins + LevelTable.Get(7).Reward, Settings.GetInt(ProgressKeys.totalCoins_pp));
    }

    [Fact]
    public void The_first_pinch_squeezes_once_with_one_pulse_although_the_needles_dragger_turned_multi_touch_off()
    {
        var (world, player) = Level();
        using var _w = world;
        world.TickUntil(() => L.eyePimpleNeedle_gm.ActiveInHierarchy, 3, "the needle");
        world.Tick(2);
        // Multi-touch is off during the needle step and must be on again when the squeeze is
        // awaited, or the second finger of a pinch could not count.
        Assert.False(GlowEngine.Input.MultiTouchEnabled);
        player.Needle();
        player.AwaitSqueeze(twoFingerTouched_script.ins);
        Assert.True(GlowEngine.Input.MultiTouchEnabled);

        // Closing from 260 to 120 px is 54 % of the widest distance, well past the 20 % that a
        // squeeze needs.
        var pulses = Pulses(world, HapticPattern.RigidImpact, () => player.Pinch(260, 120));
        Assert.Equal(1, pulses);
        Assert.True(L.pussParent.ActiveSelf);
        Assert.False(L.OnEyePimpleHandsModule_bool);
        // The same pinch again gives no pulse, because the first one has already ended the hands
        // step.
        Assert.Equal(0, Pulses(world, HapticPattern.RigidImpact, () => player.Pinch(260, 120)));
    }

    [Fact]
    public void A_pinch_before_the_needle_has_left_does_nothing()
    {
        var (world, player) = Level();
        using var _w = world;
        player.Needle();
        // Needle() returns as soon as the needle's collider is off, before the squeeze is awaited.
        // Multi-touch is forced on here so that the pinch can only be ignored because of the step,
        // not because the second finger was missing.
        GlowEngine.Input.MultiTouchEnabled = true;
        Assert.Equal(0, Pulses(world, HapticPattern.RigidImpact, () => player.Pinch(260, 120)));
        Assert.False(L.pussParent.ActiveSelf);
        Assert.False(twoFingerTouched_script.ins.pinched_bool);
    }

    /// <summary>
    /// Worked from the rows: 200 to 164 closes 18 % and fails, 200 to 158 closes 21 % and fires.
    /// 120 to 250 to 195 closes 22 % of the widest and fires although the fingers end further apart
    /// than they began. 10 to 6 closes 40 %, but only 4 px, so it fails.
    /// </summary>
    public static TheoryData<float, float, float, bool> Closings => new()
    {
        // from, widest, to: the distance must close by 20 % of its widest (and a few pixels), not by a jitter.
        { 200, 200, 199, false },
        { 200, 200, 164, false },
        { 200, 200, 158, true },
        { 120, 250, 195, true },
        { 0, 10, 6, false },
        { 0, 120, 90, true },
    };

    [Theory, MemberData(nameof(Closings))]
    public void A_pinch_fires_on_a_real_squeeze_not_on_jitter(float from, float widest, float to, bool fires)
    {
        var (world, player) = Level();
        using var _w = world;
        player.Needle();
        player.AwaitSqueeze(twoFingerTouched_script.ins);
        player.Pinch(from, to, via: widest);
        Assert.Equal(fires, twoFingerTouched_script.ins.pinched_bool);
    }

    /// <summary>
    /// Each row gives either a key or a wheel notch, never both. Digit2 must not serve the first
    /// squeeze, and the "needle" rows send valid squeeze input while no squeeze is awaited.
    /// </summary>
    public static TheoryData<string, Key, float, bool> SinglePointer => new()
    {
        { "squeeze 1", Key.Digit1, 0, true },
        { "squeeze 1", Key.None, -1, true },
        { "squeeze 1", Key.None, 1, true },
        { "squeeze 1", Key.Digit2, 0, false },
        { "needle", Key.Digit1, 0, false },
        { "needle", Key.None, -1, false },
    };

    /// <summary>A wheel notch either way or the squeeze's own key, only while that squeeze is awaited.</summary>
    [Theory, MemberData(nameof(SinglePointer))]
    public void The_squeeze_has_a_single_pointer_way_while_it_is_awaited(string step, Key key, float wheel, bool fires)
    {
        var (world, player) = Level();
        using var _w = world;
        if (step == "squeeze 1")
        {
            player.Needle();
            player.AwaitSqueeze(twoFingerTouched_script.ins);
        }
        else
        {
            // Stops as soon as the needle step is on and leaves the needle unused, so the input
            // below arrives too early.
            world.TickUntil(() => L.OnEyePimpleNeedleModule_bool, 3, "the needle step");
        }
        // Key.None marks a wheel-only row; the key rows scroll by 0 instead.
        if (key != Key.None) world.Input.PressKey(key);
        world.Input.Scroll(wheel);
        world.Tick(2);
        Assert.Equal(fires, L.pussParent.ActiveSelf);
    }

    [Fact]
    public void Pressing_key_one_again_and_again_squeezes_once_and_brings_the_cloth_once()
    {
        var (world, player) = Level();
        using var _w = world;
        player.Needle();
        player.AwaitSqueeze(twoFingerTouched_script.ins);
        // Three presses half a second apart: the first squeezes, the other two fall into the time
        // in which the cloth is being brought.
        for (var i = 0; i < 3; i++)
        {
            world.Input.PressKey(Key.Digit1);
            world.TickSeconds(0.5);
        }
        var cloth = L.eyePimpleCloth_gm.Transform;
        world.TickUntil(() => cloth.GameObject.ActiveSelf && !Tween.IsActiveByTarget(cloth), 3, "the cloth in");
        // The extra wait gives a second entrance, had a repeated press queued one, time to start
        // and show up as a running tween or a moved cloth. The last assertion checks that the
        // repeats were not taken for the second squeeze either.
        world.TickSeconds(2.5);
        Assert.False(Tween.IsActiveByTarget(cloth));
        Assert.Equal(new Vector3(-1.45f, -1.55f, 0), cloth.Position);
        Assert.False(L.pimplePressedTwo_bool);
    }

    /// <summary>
    /// The pimple object has to stay active after the needle's contact, since the same animator
    /// goes on from "pimpleHole" to "handsIn" when the squeeze comes; deactivating the whole object
    /// would stop it.
    /// </summary>
    [Fact]
    public void The_needle_switches_off_the_pimples_contact_but_not_its_animation()
    {
        var (world, player) = Level();
        using var _w = world;
        player.Needle();
        world.TickSeconds(0.6);
        Assert.True(L.pimpleParent.ActiveSelf);
        Assert.True(L.pimpleParent.GetComponent<Animator>()!.IsInState("pimpleHole"));
        player.AwaitSqueeze(twoFingerTouched_script.ins);
        world.Tick(2);
        Assert.True(L.pimpleParent.GetComponent<Animator>()!.IsInState("handsIn"));
    }

    [Fact]
    public void The_second_cloth_is_not_armed_by_the_first_cycles_grab()
    {
        var (world, player) = Level();
        using var _w = world;
        player.UpToTheSecondCloth();
        var cloth = L.eyePimpleCloth_gm.Transform;
        // The first wipe switched marker1_gm off, so seeing it on again shows that the second
        // cloth step has begun.
        world.TickUntil(() => L.OnEyePimpleClothModule_bool && L.marker1_gm.ActiveSelf, 3, "the second cloth");
        // The pointer moves for 90 frames without ever being pressed. A grab left over from the
        // first wipe would make the cloth follow it away from its resting place.
        for (var i = 0; i < 90; i++)
        {
            world.Input.MoveTo(new Vector2(40 + i, 700));
            world.Tick();
        }
        Assert.Equal(new Vector3(-1.45f, -1.55f, 0), cloth.Position);
    }

    [Fact]
    public void The_second_wipe_clears_the_pus_and_the_blood_each_with_its_own_pulse()
    {
        var (world, player) = Level();
        using var _w = world;
        player.UpToTheSecondCloth();
        // The extra 1.6 seconds are inside the counted action because the pulses need not all come
        // at the moment of contact.
        var pulses = Pulses(world, HapticPattern.RigidImpact, () =>
        {
            player.Cloth();
            world.TickSeconds(1.6);
        });
        Assert.Equal(2, pulses);
        // Children 0 to 2 of both parents must be off, so clearing only the pus or only the blood
        // fails.
        foreach (var ooze in new[] { L.pussParent, L.bloodParent })
            Assert.All(Enumerable.Range(0, 3), i => Assert.False(ooze.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    /// <summary>
    /// Distances in pixels of the reference frame, which Swipe converts to the screen. The row
    /// (-220, 150) still runs more left than vertical and peels; (-120, 200) is steeper than it is
    /// wide, and (-40, 0) is too short.
    /// </summary>
    public static TheoryData<float, float, bool> Swipes => new()
    {
        { -220, 0, true },
        { -220, 150, true },
        { 220, 0, false },
        { -40, 0, false },
        { -120, 200, false },
    };

    [Theory, MemberData(nameof(Swipes))]
    public void Only_a_left_swipe_peels_the_patch_and_only_once(float dx, float dy, bool peels)
    {
        var (world, player) = Level();
        using var _w = world;
        player.UpToTheSecondCloth();
        player.Cloth();
        player.PlaceThePatch();
        // Every swipe is made twice. A peeling row must still give one pulse, as the first swipe
        // clears canSwipeNow_bool; a rejected row must leave the patch ready and the pimple in
        // place both times.
        var pulses = Pulses(world, HapticPattern.Selection, () =>
        {
            player.Swipe(new Vector2(dx, dy));
            player.Swipe(new Vector2(dx, dy));
        });
        Assert.Equal(peels ? 1 : 0, pulses);
        Assert.Equal(!peels, EyePimplePlayer.Patch.canSwipeNow_bool);
        Assert.Equal(!peels, L.pimpleParent.ActiveSelf);
    }

    [Fact]
    public void The_drag_that_places_the_patch_never_counts_as_the_peel()
    {
        var (world, player) = Level();
        using var _w = world;
        player.UpToTheSecondCloth();
        player.Cloth();
        var patch = L.eyePimpleEyePatch_gm;
        world.TickUntil(() => PatchReady(patch), 20, "the patch ready");
        var a = world.ScreenOf(patch.Transform.Position);
        // The sum comes to marker2_gm's own position. The drag is spelled out here because the
        // press has to stay down after the patch has been placed.
        var b = world.ScreenOf(patch.Transform.Position + (L.marker2_gm.Transform.Position - patch.Transform.Position));
        world.Input.Press(a);
        world.Tick();
        for (var i = 1; i <= 10; i++) { world.Input.MoveTo(Vector2.Lerp(a, b, i / 10f)); world.Tick(); }
        world.TickUntil(() => EyePimplePlayer.Patch.canSwipeNow_bool, 2, "the sealed patch");
        // Still the placing press: the finger now slides left and lifts.
        for (var i = 1; i <= 6; i++) { world.Input.MoveTo(b - new Vector2(40 * i, 0)); world.Tick(); }
        world.Input.Release();
        world.Tick();
        Assert.True(EyePimplePlayer.Patch.canSwipeNow_bool);
        Assert.True(L.pimpleParent.ActiveSelf);
    }

    /// <summary>
    /// The same condition that DragOnto waits for, needed here because the test drags by hand.
    /// </summary>
    private static bool PatchReady(GameObject patch) => HintDrag.Ready(patch) && L.marker2_gm.ActiveInHierarchy;

    [Fact]
    public void After_the_peel_the_black_cover_comes_and_goes_and_the_level_ends_once()
    {
        var (world, player) = Level();
        using var _w = world;
        player.UpToTheSecondCloth();
        player.Cloth();
        player.PlaceThePatch();
        player.Swipe(new Vector2(-220, 0));
        world.TickUntil(() => L.blackBlocker_gm.ActiveSelf, 2.5, "the cover");
        // The cut has to happen after the cover is on and before it goes, so these waits must stay
        // in this order.
        world.TickUntil(() => Camera.Main!.Transform.Position == eyePimpleParent_script.CameraFinalLook, 1, "the cut");
        Assert.False(L.sleepingGirl_gm.ActiveSelf);
        world.TickUntil(() => !L.blackBlocker_gm.ActiveSelf, 1.5, "the cover to go");
        var star = uiManager_script.ins.starCelebration;
        var ends = 0;
        // Runs 480 frames and hides the star after each count, so a second level end would switch
        // it on and be counted again.
        for (var i = 0; i < 8 * 60; i++)
        {
            world.Tick();
            if (!star.ActiveSelf) continue;
            ends++;
            star.SetActive(false);
        }
        Assert.Equal(1, ends);
        Assert.Equal(0f, L.finalGirlEyesClosed_gm.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void The_hint_hand_shows_the_needles_move_once_the_needle_rests_and_the_line_says_what_to_do()
    {
        var (world, _) = Level();
        using var _w = world;
        world.TickUntil(() => HintDrag.Ready(L.eyePimpleNeedle_gm), 5, "the needle at rest");
        world.Tick(20);
        Assert.True(HandMover.Instance.Isplaying);
        // A hand that is playing could still be scaled to nothing, so the scale is checked as
        // well.
        Assert.NotEqual(Vector3.Zero, HandMover.Instance.Transform.LocalScale);
        Assert.Equal("Drag the needle to the pimple", GameObject.Find("stepHint")!.GetComponent<Text>()!.Content);
    }
}
