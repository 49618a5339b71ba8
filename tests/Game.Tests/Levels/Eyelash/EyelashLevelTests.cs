/*
 * Plays level 4, the eyelash treatment, and checks its opening shot, its four tools, its closing
 * camera move and its eye keys. Level() starts the scene in a fresh GameWorld and returns it with
 * an EyelashLevelPlayer, which uses the tools in the order of Steps(): cream bottle, brush, cloth,
 * tweezer. A later tool becomes ready only through the earlier ones, so tests reach it with
 * UseUpTo. Use returns at the moment of contact, which leaves the tool's reaction and exit for the
 * test to observe.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;
using GlowSalon.Scenes.Common;

namespace GlowGame.Tests.Levels.Eyelash;

public class EyelashLevelTests
{
    /// <summary>
    /// One tick in seconds as a float, the tolerance for the timings measured below.
    /// </summary>
    private const float Frame = (float)GameWorld.Frame;

    /// <summary>
    /// The world is returned undisposed, so each caller has to take it over with a using
    /// declaration. The level is still in its opening shot at this point.
    /// </summary>
    private static (GameWorld World, EyelashLevelPlayer Player) Level(int index = 4)
    {
        var world = new GameWorld();
        world.StartGame(index);
        var player = new EyelashLevelPlayer(world);
        player.WaitForLevel();
        return (world, player);
    }

    [Fact]
    public void Level_four_plays_from_the_menu_pays_its_coins_and_stores_level_five()
    {
        using var world = new GameWorld();
        world.StartGame();
        Settings.SetInt(ProgressKeys.currLevel_pp, 4);
        world.Click("StartButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 4, 2, "scene 4");
        var player = new EyelashLevelPlayer(world);
        player.WaitForLevel();
        // Tweezer is the last entry of Steps(), so this plays all four tools.
        player.UseUpTo(CurrEyeLashTool.tweezer);

        var hud = uiManager_script.ins;
        world.TickUntil(() => hud.reward_panel.ActiveSelf && world.Services.Ads.Showing is null, 15, "the reward panel");
        var coins = Settings.GetInt(ProgressKeys.totalCoins_pp);
        world.Click("NextButton");
        Assert.Equal(5, Settings.GetInt(ProgressKeys.currLevel_pp));
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 5, 4, "scene 5");
        Assert.Equal(coins + LevelTable.Get(4).Reward, Settings.GetInt(ProgressKeys.totalCoins_pp));
    }

    [Fact]
    public void The_opening_shot_cuts_under_a_black_cover_that_the_scene_hides_again()
    {
        var (world, _) = Level();
        using var _w = world;
        var level = EyelashLevelPlayer.Level;
        world.Tick();
        Assert.True(level.fakeStartCharacterParent.ActiveSelf);
        Assert.False(level.characterParent.ActiveSelf);
        world.TickUntil(() => level.blackBlocker_gm.ActiveSelf, 4, "the cover");
        world.TickUntil(() => level.characterParent.ActiveSelf, 0.6, "the treated girl");
        Assert.False(level.fakeStartCharacterParent.ActiveSelf);
        // The cover must be opaque in the very frame in which the two characters are swapped, or
        // the cut would be visible.
        Assert.Equal(1f, level.blackBlocker_gm.GetComponent<SpriteRenderer>()!.Color.A, 2);
        world.TickUntil(() => !level.blackBlocker_gm.ActiveSelf, 1.5, "the cover to go");
        world.TickUntil(() => level.creamModuleOn_bool, 1.5, "the cream step");
        // The cream step may open only once the camera has arrived, since dragging depends on
        // where things are on screen.
        Assert.Equal(eyeLashParent_script.CameraAtEye, Camera.Main!.Transform.Position);
    }

    [Fact]
    public void The_cream_target_plays_its_come_out_and_lands_the_cream_before_it_goes()
    {
        var (world, player) = Level();
        using var _w = world;
        var level = EyelashLevelPlayer.Level;
        var target = level.creamPositionParent.Transform.GetChild(0).GameObject;
        player.Use(CurrEyeLashTool.creamBottle);
        // The target must outlive the contact: it plays its own animation first, and its parent is
        // switched off only when the cream is on the eye.
        Assert.True(target.ActiveInHierarchy);
        world.TickUntil(() => target.GetComponent<Animator>()!.IsInState("creamComeOut"), 1, "the come-out animation");
        world.TickUntil(() => level.eyeCream_gm.ActiveInHierarchy, 1, "the cream on the eye");
        Assert.False(level.creamPositionParent.ActiveSelf);
        // Without a parent the cream stays visible whatever becomes of the objects used in this
        // step.
        Assert.Null(level.eyeCream_gm.Transform.Parent);
    }

    public static TheoryData<CurrEyeLashTool> Tools => new() { CurrEyeLashTool.creamBottle, CurrEyeLashTool.brush, CurrEyeLashTool.eyeCloth, CurrEyeLashTool.tweezer };

    /// <summary>A stray "scrub" trigger under the tool's tip once it has reacted: the tool neither reacts nor leaves again.</summary>
    [Theory, MemberData(nameof(Tools))]
    public void Each_tool_reacts_to_its_first_contact_only(CurrEyeLashTool kind)
    {
        var (world, player) = Level();
        using var _w = world;
        player.UseUpTo(kind);
        var tool = EyelashLevelPlayer.Steps().First(s => s.Kind == kind).Tool;
        var script = tool.GetComponent<eyeLashAllMovingObjects_script>()!;
        // Holds the object of the first contact; it must still be the same one after the stray
        // trigger has touched the tool.
        var first = script.temp_gm;
        world.TickSeconds(0.6);
        // Taken 0.6 seconds after the contact, so only pulses that come later enter the difference
        // below.
        var haptics = world.Services.Haptics.PlayCount;
        var stray = new GameObject("stray") { Tag = "scrub" };
        // A radius of 3 around the tip keeps the trigger in touch with the tool even if it is
        // already moving away.
        stray.AddComponent<CircleCollider2D>().Radius = 3f;
        stray.Transform.Position = HintDrag.TipOf(tool);
        world.TickSeconds(0.1);
        Assert.Same(first, script.temp_gm);
        // Nine seconds are enough for a full exit. Only the tweezer ends the level; after any
        // other tool the level waits for the next one, so the count must be 0.
        var stars = CountLevelEnds(world, seconds: 9);
        Assert.Equal(kind == CurrEyeLashTool.tweezer ? 1 : 0, stars);
        // Only the brush still has a pulse to come (its sweep back); a second reaction would add the step's pulses again.
        Assert.Equal(kind == CurrEyeLashTool.brush ? 1 : 0, world.Services.Haptics.PlayCount - haptics);
    }

    /// <summary>How many times the HUD's level end starts within <paramref name="seconds"/> (its star comes on each time).</summary>
    private static int CountLevelEnds(GameWorld world, double seconds)
    {
        var star = uiManager_script.ins.starCelebration;
        var count = 0;
        // The cast drops a part frame, so the run never exceeds the given time.
        for (var i = 0; i < (int)(seconds / GameWorld.Frame); i++)
        {
            world.Tick();
            if (!star.ActiveSelf) continue;
            count++;
            // Hidden again so that the next end is seen as a new one, not as the same star still
            // showing.
            star.SetActive(false);
        }
        return count;
    }

    [Fact]
    public void The_camera_pulls_back_and_the_level_ends_while_the_tweezer_is_still_leaving()
    {
        var (world, player) = Level();
        using var _w = world;
        player.UseUpTo(CurrEyeLashTool.tweezer);
        var tweezer = EyelashLevelPlayer.Level.tweezer_gm;
        var camera = Camera.Main!.Transform;
        world.TickUntil(() => camera.Position != eyeLashParent_script.CameraAtEye, 3, "the pull-back");
        // The wait ends on the first frame in which the camera has moved, so the movement began
        // one frame earlier.
        var start = world.Now - Frame;
        world.TickUntil(() => camera.Position == eyeLashParent_script.CameraPulledBack, 1.5, "the camera to arrive");
        // The pull-back takes one second, with one frame of tolerance below and two above.
        Assert.InRange(world.Now - start, 1f - Frame, 1f + 2 * Frame);
        Assert.True(Tween.IsActiveByTarget(tweezer.Transform));
        world.TickUntil(() => !Tween.IsActiveByTarget(tweezer.Transform), 1.5, "the tweezer to leave");
        // Measured from the same start: the tweezer needs two seconds, so it is still moving for
        // about one second after the camera has arrived.
        Assert.InRange(world.Now - start, 2f - Frame, 2f + 2 * Frame);
        Assert.Equal(new Vector3(10, -3, 0), tweezer.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(Key.Digit2, 1f)]
    [InlineData(Key.Digit1, 0f)]
    public void Keys_one_and_two_open_and_close_the_eye_at_any_time(Key key, float alpha)
    {
        var (world, _) = Level();
        using var _w = world;
        var closed = EyelashLevelPlayer.Level.girlFaceInjuredEyeClosed_gm.GetComponent<SpriteRenderer>()!;
        // Starts from the opposite state: for Digit2, which must end at alpha 1, the closed eye
        // begins at 0. The key therefore has to cause the change.
        closed.Color = closed.Color.WithAlpha(1 - alpha);
        world.Input.PressKey(key);
        // The fade gets 0.3 seconds and two spare frames to settle on its end value.
        world.TickSeconds(0.3 + 2 * GameWorld.Frame);
        Assert.Equal(alpha, closed.Color.A, 3);
    }
}
