/*
 * Checks details inside the scrub steps that a plain playthrough would pass over: where the hint
 * hand points, that a point counts once, and that looping sounds end with their step. Each test
 * gets its world from AtLevelOne, which returns once the level controller of the active scene is
 * alive. Tests that handle the bottle themselves call WaitForBottle before each drag, because the
 * bottle takes no input while it parks. ScrubLevelPlayer runs through the steps that are not under
 * test.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes.Scrub;

namespace GlowGame.Tests.Levels;

/// <summary>The face scrub level's steps as a first-time player meets them: hints, dabs and the loops of each step.</summary>
public class ScrubStepTests
{
    private static scrub_script Level => scrub_script.ins;

    /// <summary>
    /// The progress keys are written before the start, and the caller owns the returned world and
    /// must dispose it.
    /// </summary>
    private static GameWorld AtLevelOne()
    {
        var world = new GameWorld();
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("currLevel_pp", 1);
        world.StartGame(1);
        // The static instance may still be a destroyed one or belong to another scene, so being
        // alive and in the active scene are both required.
        world.TickUntil(() => scrub_script.ins is { IsDestroyed: false } s && s.GameObject.Scene == SceneManager.ActiveScene, 2, "the level controller");
        return world;
    }

    private static Vector3 Spout(GameObject bottle) => bottle.Transform.Position + new Vector3(ScrubSceneBuilder.SpoutOffset, 0);

    /// <summary>
    /// Ready means three things at once: the dragger is on, no tween is moving the bottle, and the
    /// fourth scrub point (index 3) is showing.
    /// </summary>
    private static void WaitForBottle(GameWorld world)
    {
        var bottle = Level.scrubBottle_gm;
        world.TickUntil(() => bottle.GetComponent<ObjectDragger>()!.Enabled && !Tween.IsActiveByTarget(bottle.Transform)
            && Level.scrubPositionParent.Transform.GetChild(3).GameObject.ActiveInHierarchy, 5, "the bottle at rest");
    }

    /// <summary>Drags the bottle so that its spout moves by <paramref name="by"/>.</summary>
    private static void MoveSpout(GameWorld world, Vector3 by)
    {
        // The spout sits at a fixed offset from the bottle, so moving the bottle by a vector moves
        // the spout by the same vector.
        var bottle = Level.scrubBottle_gm.Transform.Position;
        world.Drag(bottle, bottle + by);
    }

    [Fact]
    public void The_hint_hand_runs_from_the_bottles_spout_to_the_nearest_point_and_from_the_cloth_to_the_nearest_drop()
    {
        using var world = AtLevelOne();
        WaitForBottle(world);
        var hand = HandMover.Instance;
        Assert.True(hand.Isplaying);
        var spout = Spout(Level.scrubBottle_gm);
        Assert.Equal(spout, hand.From);
        // The expected target is worked out afresh from the spout and not from the bottle's
        // centre, as the offset could make another point the nearest.
        var nearest = Enumerable.Range(0, 4).Select(i => Level.scrubPositionParent.Transform.GetChild(i).Position).MinBy(p => Vector3.Distance(p, spout));
        Assert.Equal(nearest, hand.To);

        var player = new ScrubLevelPlayer(world);
        player.DabFourPoints();
        player.SpreadCream();
        player.Steam();
        var cloth = Level.cloth_gm.Transform.Position;
        Assert.True(hand.Isplaying);
        Assert.Equal(cloth, hand.From);
        var drops = Level.steamParent_gm.GetComponentsInChildren<BoxCollider2D>().Where(c => c.CompareTag("moist")).Select(c => c.Transform.Position);
        // The same hand now starts at the cloth, and its target is the collider tagged moist that
        // lies nearest to the cloth.
        Assert.Equal(drops.MinBy(p => Vector3.Distance(p, cloth)), hand.To);
    }

    [Fact]
    public void Each_point_takes_one_dab_and_a_point_passed_while_parking_counts_nothing()
    {
        using var world = AtLevelOne();
        WaitForBottle(world);
        var bottle = Level.scrubBottle_gm;
        var squeezer = bottle.GetComponent<scrubBottle_script>()!;
        var down = Level.scrubPositionParent.Transform.GetChild(3).Position;
        // Point minus spout is the exact shift that puts the spout on the fourth point.
        MoveSpout(world, down - Spout(bottle));
        world.TickUntil(() => squeezer.totalScrubPoints_int == 1, 1, "the first dab");

        // Something tagged as a point under the spout while the bottle parks, as a point passed on the way would be.
        var passed = new GameObject("passedPoint") { Tag = "scrub" };
        passed.Transform.Position = Spout(bottle);
        passed.AddComponent<CircleCollider2D>().Radius = 0.55f;
        world.Tick(3);
        Assert.Equal(1, squeezer.totalScrubPoints_int);
        // Removed before the next drags, so that the decoy cannot be touched by them.
        GameObject.Destroy(passed);

        WaitForBottle(world);
        // A drag to somewhere else followed by another wait brings the bottle back to rest, so the
        // next dab on the used point is a new contact and not a continued one.
        MoveSpout(world, new Vector3(3, 2, 0));
        WaitForBottle(world);
        MoveSpout(world, down - Spout(bottle));
        // No event marks a dab that is refused, so half a second is given for a wrong count to
        // show.
        world.TickSeconds(0.5);
        Assert.Equal(1, squeezer.totalScrubPoints_int);
    }

    [Fact]
    public void The_cream_and_steam_loops_stop_with_their_step_even_while_the_finger_is_down()
    {
        using var world = AtLevelOne();
        new ScrubLevelPlayer(world).DabFourPoints();
        var cream = Level.creamParent.GetComponent<AudioSource>()!;
        var steam = Level.steamParent_gm.GetComponent<AudioSource>()!;

        // Pressed directly and not through HoldUntil, which lifts the finger before returning and
        // would hide a loop that only stops on release.
        world.Press(270, 400);
        world.TickUntil(() => cream.IsPlaying, 2, "the spreading sound");
        world.TickUntil(() => Level.steamModuleOn_bool, 20, "the steam step");
        // One more tick lets the components react to the flag before the sound is checked.
        world.Tick();
        Assert.False(cream.IsPlaying);
        world.Release();
        world.Tick();

        world.Press(270, 400);
        world.TickUntil(() => steam.IsPlaying, 2, "the steam's hiss");
        world.TickUntil(() => Level.clothModuleOn_bool, 20, "the cloth step");
        world.Tick();
        Assert.False(steam.IsPlaying);
        // Both particle systems must stop emitting too, again with the finger still down.
        Assert.Equal((0f, 0f), (Level.steam_ps.RateOverTime, Level.steamClouds_ps.RateOverTime));
        world.Release();
    }
}
