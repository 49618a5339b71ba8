using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes.Scrub;

namespace GlowGame.Tests.Levels;

/// <summary>Plays the face scrub level of the active scene through injected input, one step at a time.</summary>
public sealed class ScrubLevelPlayer(GameWorld world)
{
    private static scrub_script Level => scrub_script.ins;

    private static bool Resting(GameObject o) => !Tween.IsActiveByTarget(o.Transform);

    /// <summary>Dabs the four scrub points in order; returns when the cream step is armed.</summary>
    public void DabFourPoints()
    {
        world.TickUntil(() => scrub_script.ins is { IsDestroyed: false } s && s.GameObject.Scene == SceneManager.ActiveScene, 2, "the level controller");
        var bottle = Level.scrubBottle_gm;
        var dragger = bottle.GetComponent<ObjectDragger>()!;
        var squeezer = bottle.GetComponent<scrubBottle_script>()!;
        for (var i = 0; i < 4; i++)
        {
            world.TickUntil(() => dragger.Enabled && Resting(bottle) && Level.scrubPositionParent.Transform.GetChild(i).GameObject.ActiveInHierarchy, what: $"the bottle ready for point {i}");
            var before = squeezer.totalScrubPoints_int;
            var point = Level.scrubPositionParent.Transform.GetChild(i).Position;
            var spout = bottle.Transform.Position + new Vector3(ScrubSceneBuilder.SpoutOffset, 0);
            world.Drag(bottle.Transform.Position, bottle.Transform.Position + (point - spout));
            world.TickUntil(() => squeezer.totalScrubPoints_int > before, 2, $"contact with point {i}");
        }
        world.TickUntil(() => Level.creamModuleOn_bool, what: "the cream step");
    }

    /// <summary>Holds a finger until <paramref name="done"/> holds.</summary>
    public void HoldUntil(Func<bool> done, string what)
    {
        world.Press(270, 400);
        world.TickUntil(done, what: what);
        world.Release();
        world.Tick();
    }

    public void SpreadCream() => HoldUntil(() => Level.steamModuleOn_bool, "the steam step");

    public void Steam()
    {
        HoldUntil(() => Level.clothModuleOn_bool, "the cloth step");
        world.TickUntil(() => Resting(Level.cloth_gm), what: "the cloth in place");
    }

    /// <summary>Wipes spots until <paramref name="count"/> are wiped; returns the game time at which the count was reached.</summary>
    public float Wipe(int count = cloth_script.SpotsToWipe)
    {
        var cloth = Level.cloth_gm;
        var wiper = cloth.GetComponent<cloth_script>()!;
        float? reached = null;
        void Check()
        {
            if (reached is null && wiper.totalMoist_int >= count) reached = world.Now;
        }
        foreach (var spot in Level.steamParent_gm.GetComponentsInChildren<BoxCollider2D>().Where(c => c.CompareTag("moist")))
        {
            if (reached is not null) break;
            if (!spot.Enabled) continue;
            var a = world.ScreenOf(cloth.Transform.Position);
            var b = world.ScreenOf(spot.Transform.Position);
            world.Input.Press(a);
            world.Tick();
            for (var s = 1; s <= 10; s++)
            {
                world.Input.MoveTo(Vector2.Lerp(a, b, s / 10f));
                world.Tick();
                Check();
                if (reached is not null) break;
            }
            world.Input.Release();
            world.Tick();
            Check();
        }
        return reached ?? throw new InvalidOperationException($"Only {wiper.totalMoist_int} spots were wiped.");
    }

    /// <summary>The whole level, as a player plays it; returns the game time of the eighth wipe.</summary>
    public float PlayToTheEnd()
    {
        DabFourPoints();
        SpreadCream();
        Steam();
        return Wipe();
    }
}
