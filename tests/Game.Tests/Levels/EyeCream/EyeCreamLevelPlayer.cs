/*
 * Turns the steps of the eye-cream level into drags and swipes that tests can call. The order is
 * fixed by the level: brush the dots, pluck the right eyebrow, then the left, wait for the
 * patches, then swipe. Each helper that needs the level to be ready ticks the world until the
 * state it depends on is reached, then sends its input, so a test can chain calls without waits of
 * its own. The static properties read the live level, so they need a loaded eye-cream scene.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Levels.EyeCream;

/// <summary>Plays the eye-cream level of the active scene through injected input, one step at a time.</summary>
public sealed class EyeCreamLevelPlayer(GameWorld world)
{
    /// <summary>
    /// Read from the static `ins` at each use and not kept, so after a scene change it gives the
    /// controller that is current then.
    /// </summary>
    public static eyeCreamParent_script Level => eyeCreamParent_script.ins;
    public static eyeCreamBrush_script Brush => Level.eyeCreamBrush_gm.GetComponent<eyeCreamBrush_script>()!;
    public static GameObject Tweezer => Level.eyeCreamTweezer_gm;

    /// <summary>
    /// A drag takes its start point once, so an object still carried by a tween would have moved on
    /// from the point that is pressed.
    /// </summary>
    private static bool Resting(GameObject o) => !Tween.IsActiveByTarget(o.Transform);

    public static EyeCreamLevelPlayer Open(GameWorld world, int level = 6)
    {
        Settings.SetInt("firstTime_pp", 1);
        world.StartGame(level);
        // `ins` is static and can outlive its scene, so a controller counts only if it is not
        // destroyed and belongs to the active scene.
        world.TickUntil(() => eyeCreamParent_script.ins is { IsDestroyed: false } s && s.GameObject.Scene == SceneManager.ActiveScene, 2, "the level controller");
        return new EyeCreamLevelPlayer(world);
    }

    /// <summary>
    /// Touching a dot switches its collider off, so the enabled ones are the dots still to do and
    /// First() gives a fresh target.
    /// </summary>
    public static IEnumerable<BoxCollider2D> OpenSpots => Level.eyeCreamBrushParent.GetComponentsInChildren<BoxCollider2D>().Where(c => c.Enabled);

    /// <summary>Brushes dots one drag each until <paramref name="count"/> are done.</summary>
    public void BrushDots(int count = eyeCreamBrush_script.SpotsToBrush)
    {
        var brush = Level.eyeCreamBrush_gm;
        // The count is a running total: with 3 dots done, BrushDots(4) makes one drag and
        // BrushDots(3) makes none.
        while (Brush.tempCreamPoints_int < count)
        {
            world.TickUntil(() => Level.eyeCreamBrushModule_bool && brush.GetComponent<ObjectDragger>()!.Enabled && Resting(brush), 5, "the brush ready");
            var before = Brush.tempCreamPoints_int;
            world.Drag(brush.Transform.Position, OpenSpots.First().Transform.Position, steps: 8);
            world.TickUntil(() => Brush.tempCreamPoints_int > before, 1, "a dot brushed");
        }
    }

    /// <summary>Waits until the tweezer rests by the open eyebrow, ready to be dragged.</summary>
    public GameObject WaitForTheTweezer(GameObject brow)
    {
        var box = brow.GetComponent<BoxCollider2D>()!;
        world.TickUntil(() => box.Enabled && Tweezer.ActiveInHierarchy && Tweezer.GetComponent<ObjectDragger>()!.Enabled && Resting(Tweezer), 8, $"the tweezer by {brow.Name}");
        return brow;
    }

    /// <summary>
    /// The hair is where the eyebrow's collider sits, which is its offset away from the eyebrow's
    /// own position.
    /// </summary>
    public static Vector3 HairOf(GameObject brow) => brow.Transform.Position + new Vector3(brow.GetComponent<BoxCollider2D>()!.Offset, 0);

    public void Pluck(GameObject brow)
    {
        WaitForTheTweezer(brow);
        world.Drag(Tweezer.Transform.Position, HairOf(brow));
        world.TickUntil(() => !brow.GetComponent<BoxCollider2D>()!.Enabled, 1, $"{brow.Name} plucked");
    }

    /// <summary>Plays the brush and both plucks, up to the cut to the resting girl.</summary>
    public void BrushAndPluckBoth()
    {
        BrushDots();
        Pluck(Level.rightEyebrow_gm);
        Pluck(Level.leftEyebrow_gm);
    }

    public void WaitForThePatches() =>
        world.TickUntil(() => Level.eyeMaskModule_bool && !Level.blackBlocker_gm.ActiveSelf, 8, "the patch step");

    public Vector2 Centre => new(world.Runtime.ScreenWidth / 2f, world.Runtime.ScreenHeight / 2f);

    public void Swipe(bool right)
    {
        var from = Centre;
        world.Input.Press(from);
        world.Tick();
        for (var i = 1; i <= 6; i++)
        {
            // The float division spreads the way over six ticks, about 33 pixels each up to 200;
            // these are screen pixels, not reference pixels.
            world.Input.MoveTo(from + new Vector2(right ? 200 : -200, 0) * (i / 6f));
            world.Tick();
        }
        world.Input.Release();
        world.Tick();
    }

    public void PlayToThePatches()
    {
        BrushDots();
        Pluck(Level.rightEyebrow_gm);
        Pluck(Level.leftEyebrow_gm);
        WaitForThePatches();
    }
}
