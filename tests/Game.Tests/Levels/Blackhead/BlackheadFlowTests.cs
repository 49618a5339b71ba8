/*
 * Drives the blackhead level through the scripted steps of BlackheadLevel and checks the joints
 * between its stages: remover to packet, packet to patch, landing to hint hand, peel to reward
 * panel. Each test builds its own GameWorld, and time moves only when that world is ticked. The
 * level's scripts are reached through static accessors that go by blackHead_script.ins, so Start
 * has to run before any of them is read. The last test leaves the steps to the autoplayer instead
 * and looks only at what is stored and loaded afterwards.
 */
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;
using GlowSdk.Ads;

namespace GlowGame.Tests.Levels.Blackhead;

/// <summary>The hand-over to the packet, the patch's landing (hint hand and eyes), the level's single end, and the whole level from the menu.</summary>
public class BlackheadFlowTests
{
    [Fact]
    public void A_right_pass_swiped_while_the_camera_still_pans_leaves_no_stale_arrow_and_the_packet_waits_for_the_camera()
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.SwipeLeftPass();
        var camera = Camera.Main!.Transform;
        // The left pass opens the right swipe before the pan to the other side of the nose has ended.
        world.TickUntil(() => !BlackheadLevel.Remover.wait_bool, 4, "the right swipe open");
        // Guards the premise: with the pan already over, the swipe below would prove nothing about
        // swiping early.
        Assert.True(Tween.IsActiveByTarget(camera), "the camera still pans");
        level.SwipeBy(200);
        Assert.True(BlackheadLevel.Remover.rightSwipeOn_bool);

        // Until the camera shows the packet no arrow shows, and a swipe tears nothing.
        var swipedOnTheWay = false;
        // The condition doubles as a check: each poll asserts that no arrow shows early. It also
        // ticks the world itself when it swipes, but atPacket was read before that, so such a poll
        // still returns false.
        world.TickUntil(() =>
        {
            // The position may match while a tween is still running, so arrival needs both.
            var atPacket = camera.Position == blackHead_script.CameraOnPacket && !Tween.IsActiveByTarget(camera);
            Assert.False(BlackheadLevel.Arrow.ActiveSelf && !atPacket, $"an arrow with the camera at {camera.Position}");
            if (BlackheadLevel.Level.nosePatchModuleOn_bool && !atPacket && !swipedOnTheWay)
            {
                swipedOnTheWay = true;
                level.SwipeBy(200);
                Assert.False(BlackheadLevel.Packet.swipeOn_bool, "the packet torn on the camera's way");
            }
            return atPacket && BlackheadLevel.Arrow.ActiveSelf;
        }, 8, "the camera at the packet");
        // Without this the test would also pass if the hand-over came only once the camera had
        // arrived and no early swipe was tried.
        Assert.True(swipedOnTheWay);

        level.SwipeBy(200);
        Assert.True(BlackheadLevel.Packet.swipeOn_bool);
        world.TickUntil(() => BlackheadLevel.PatchDragger.Enabled, 4, "the patch ready to drag");
        world.TickSeconds(3);
        Assert.Equal(blackHead_script.CameraOnFace, camera.Position);
        // Waits for the ring itself, so a patch that cannot be dropped on the nose fails here.
        level.PlacePatch();
    }

    /// <summary>
    /// The test compares these texts literally; one reworded only here would match no branch and
    /// run as built.
    /// </summary>
    public static TheoryData<string> LandingScenes => new()
    {
        "as built",
        "the packet switched off after the tear",
        "no eyes in the scene",
    };

    [Theory, MemberData(nameof(LandingScenes))]
    public void The_hint_hand_starts_when_the_patch_lands_and_the_eyes_follow_from_the_next_tap(string scene)
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        var eyes = GameObject.FindObjectOfType<EyesMovement>(includeInactive: true)!;
        if (scene == "no eyes in the scene") GameObject.Destroy(eyes);
        level.ToPacket();
        level.SwipeBy(200);
        var patch = BlackheadLevel.Level.nosePatch_gm.Transform;
        // With no parent left, the patch cannot be switched off along with the packet below.
        world.TickUntil(() => patch.Parent is null, 2, "the patch out of the packet");
        if (scene == "the packet switched off after the tear") BlackheadLevel.Level.nosePatchPacket_gm.SetActive(false);

        world.TickUntil(() => HandMover.Instance.Isplaying, 1, $"{scene}: the hint hand");
        if (scene == "no eyes in the scene") return;
        // Gives the eyes a few frames in which they could wrongly start without a tap.
        world.Tick(3);
        Assert.False(eyes.IsFollowing, scene);
        level.Tap(BlackheadLevel.Middle);
        Assert.True(eyes.IsFollowing, scene);
    }

    [Fact]
    public void The_level_end_reaches_the_HUD_once_even_if_the_peel_event_comes_again()
    {
        using var world = new GameWorld();
        var level = new BlackheadLevel(world);
        level.Start();
        level.ToPeel();
        var shows = 0;
        // Success and failure both count, so one attempt adds one whatever its outcome.
        AdMediation.Current.InterstitialOnAdShowSucceeded += _ => shows++;
        AdMediation.Current.InterstitialOnAdShowFailed += (_, _) => shows++;
        level.SwipeBy(200);
        var patch = BlackheadLevel.Patch;
        world.TickUntil(() => patch.GetComponent<Animator>() is { Enabled: false } && patch.sparkle_ps.GameObject.ActiveSelf, 2, "the peel's end");
        // Repeats the call by hand once the animator is off and the sparkle shows.
        patch.MoveNosePatchOutOfScreen_func();
        world.TickUntil(() => uiManager_script.ins.reward_panel.ActiveSelf, 8, "the reward panel");
        // Leaves time for a late second show to be counted.
        world.TickSeconds(2);
        Assert.Equal(1, shows);
    }

    [Fact]
    public void From_the_menu_level_two_plays_through_pays_its_coins_and_stores_level_three()
    {
        using var world = new GameWorld();
        Settings.SetInt(ProgressKeys.totalCoins_pp, 15);
        var player = world.AutoplayFrom(2);
        world.TickUntil(() => player.Finished, 120, "the blackhead level to play through");
        Assert.True(player.Succeeded, player.Result);
        Assert.Equal(15 + LevelTable.Get(2).Reward, Settings.GetInt(ProgressKeys.totalCoins_pp));
        Assert.Equal(3, Settings.GetInt(ProgressKeys.currLevel_pp));
        Assert.Equal(3, SceneManager.ActiveScene.BuildIndex);
        // Scene 3 is active by now, so ins is still the controller of level two.
        Assert.False(blackHead_script.ins.smallBlackHeadsParent.ActiveSelf);
    }
}
