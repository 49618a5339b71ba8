using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes.EyeMask;

namespace GlowGame.Tests.Levels.EyeMask;

/// <summary>Plays the eye-mask level of the active scene through injected input, one step at a time.</summary>
public sealed class EyeMaskLevelPlayer(GameWorld world)
{
    public static eyeMaskParent_script Level => eyeMaskParent_script.ins;
    public static eyeMask_script Right => Level.rightEyeMask_gm.GetComponent<eyeMask_script>()!;
    public static eyeMask_script Left => Level.leftEyeMask_gm.GetComponent<eyeMask_script>()!;
    public static serumBottle_script Bottle => Level.serumBottle_gm.GetComponent<serumBottle_script>()!;

    private static bool Resting(GameObject o) => !Tween.IsActiveByTarget(o.Transform);

    /// <summary>Loads level <paramref name="level"/> straight from the scene list and waits for its controller.</summary>
    public static EyeMaskLevelPlayer Open(GameWorld world, int level = 3)
    {
        Settings.SetInt("firstTime_pp", 1);
        world.StartGame(level);
        world.TickUntil(() => eyeMaskParent_script.ins is { IsDestroyed: false } s && s.GameObject.Scene == SceneManager.ActiveScene, 2, "the level controller");
        return new EyeMaskLevelPlayer(world);
    }

    public void PlaceRight() => Place(Level.rightEyeMask_gm, Level.rightEyeMaskPos);

    public void PlaceLeft() => Place(Level.leftEyeMask_gm, Level.leftEyeMaskPos);

    private void Place(GameObject mask, GameObject marker)
    {
        world.TickUntil(() => mask.ActiveInHierarchy && mask.GetComponent<ObjectDragger>()!.Enabled && mask.Transform.LocalScale.X > 0 && Resting(mask), 5, $"{mask.Name} ready");
        world.Drag(mask.Transform.Position, marker.Transform.Position);
        world.TickUntil(() => mask.GetComponent<eyeMask_script>()!.IsPlaced, 1, $"{mask.Name} placed");
    }

    /// <summary>Places both patches and waits for the ring to open the peel step.</summary>
    public void PlaceBothAndWaitForTheRing()
    {
        PlaceRight();
        PlaceLeft();
        world.TickUntil(() => Right.canSwipeNow_bool, 5, "the end of the ring");
    }

    /// <summary>A press at <paramref name="from"/> (screen pixels), moved by <paramref name="by"/> (reference pixels) and released.</summary>
    public void Swipe(Vector2 from, Vector2 by)
    {
        by = GameWorld.FromReference(by);
        world.Input.Press(from);
        world.Tick();
        for (var i = 1; i <= 6; i++)
        {
            world.Input.MoveTo(from + by * (i / 6f));
            world.Tick();
        }
        world.Input.Release();
        world.Tick();
    }

    /// <summary>The middle of the screen, clear of the interface.</summary>
    public Vector2 Centre => new(world.Runtime.ScreenWidth / 2f, world.Runtime.ScreenHeight / 2f);

    public void SwipeRight() => Swipe(Centre, new Vector2(200, 0));

    public void SwipeLeft() => Swipe(Centre, new Vector2(-200, 0));

    /// <summary>Peels both patches in the order given and waits for the serum bottle.</summary>
    public void PeelBoth(bool rightFirst = true)
    {
        if (rightFirst) { SwipeRight(); SwipeLeft(); }
        else { SwipeLeft(); SwipeRight(); }
        world.TickUntil(() => Level.serumModuleOn_bool, 5, "the serum step");
    }

    /// <summary>Drags the dropper's tip onto serum point <paramref name="index"/> and waits for the drop.</summary>
    public void DropOn(int index)
    {
        var bottle = Level.serumBottle_gm;
        world.TickUntil(() => bottle.ActiveInHierarchy && bottle.GetComponent<ObjectDragger>()!.Enabled && Resting(bottle), 5, "the bottle ready");
        var before = Bottle.totalSerumPoints_int;
        var tip = bottle.Transform.Position + new Vector3(EyeMaskSceneBuilder.TipOffset, 0);
        world.Drag(bottle.Transform.Position, bottle.Transform.Position + Level.serumPositionParent.Transform.GetChild(index).Position - tip);
        world.TickUntil(() => Bottle.totalSerumPoints_int > before, 1, $"a drop on point {index}");
    }

    public void WaitForTheRub() =>
        world.TickUntil(() => Level.handsRubModuleOn_bool && Level.HandsRubParent.GetComponent<Animator>()!.Speed == 0, 5, "the hands rub");

    /// <summary>Holds until the rub ends; returns the game time it ended at.</summary>
    public float Rub()
    {
        WaitForTheRub();
        world.Press(Centre.X, Centre.Y);
        world.TickUntil(() => !Level.handsRubModuleOn_bool, 10, "the end of the rub");
        world.Release();
        world.Tick();
        return world.Now;
    }

    public void PlayToTheEnd()
    {
        PlaceBothAndWaitForTheRing();
        PeelBoth();
        for (var i = 0; i < 3; i++) DropOn(i);
        Rub();
    }
}
