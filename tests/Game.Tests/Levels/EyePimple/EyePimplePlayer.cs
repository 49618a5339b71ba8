using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes.Common;
using GlowSalon.Scenes.EyePimple;

namespace GlowGame.Tests.Levels.EyePimple;

/// <summary>Plays the eye-pimple level of the active scene through injected input, one step at a time.</summary>
public sealed class EyePimplePlayer(GameWorld world)
{
    public static eyePimpleParent_script Level => eyePimpleParent_script.ins;

    public void WaitForLevel()
    {
        world.TickUntil(() => eyePimpleParent_script.ins is { IsDestroyed: false } l && l.GameObject.Scene == SceneManager.ActiveScene, 3, "the eye-pimple controller");
        world.Tick();
    }

    /// <summary>Drags <paramref name="tool"/>'s tip onto <paramref name="target"/> once the tool is ready.</summary>
    public void DragOnto(GameObject tool, GameObject target)
    {
        world.TickUntil(() => HintDrag.Ready(tool) && target.ActiveInHierarchy, 20, $"{tool.Name} ready");
        var from = tool.Transform.Position;
        world.Drag(from, from + (target.Transform.Position - HintDrag.TipOf(tool)));
    }

    public void Needle()
    {
        DragOnto(Level.eyePimpleNeedle_gm, Level.pimpleParent.Transform.Find("pimpleSpot")!.GameObject);
        world.TickUntil(() => !Level.eyePimpleNeedle_gm.GetComponent<BoxCollider2D>()!.Enabled, 1, "the needle's contact");
    }

    /// <summary>Waits for the squeeze cycle that <paramref name="squeeze"/> serves.</summary>
    public void AwaitSqueeze(TwoFingerSqueeze squeeze) => world.TickUntil(() => squeeze.SqueezeAwaited, 10, $"{squeeze.GetType().Name} awaited");

    /// <summary>Two fingers across the pimple, <paramref name="from"/> px apart, moved to <paramref name="via"/>, then to <paramref name="to"/>, then lifted.</summary>
    public void Pinch(float from, float to, float? via = null)
    {
        var centre = world.ScreenOf(EyePimpleSceneBuilder.PimpleAt);
        void Put(float d)
        {
            world.Input.PutFinger(0, centre - new Vector2(d / 2, 0));
            world.Input.PutFinger(1, centre + new Vector2(d / 2, 0));
        }
        Put(from);
        world.Tick();
        if (via is { } v)
        {
            for (var i = 1; i <= 6; i++) { Put(from + (v - from) * i / 6); world.Tick(); }
            from = v;
        }
        for (var i = 1; i <= 6; i++) { Put(from + (to - from) * i / 6); world.Tick(); }
        world.Input.LiftFinger(0);
        world.Input.LiftFinger(1);
        world.Tick();
    }

    public void Cloth()
    {
        DragOnto(Level.eyePimpleCloth_gm, Level.marker1_gm);
        world.TickUntil(() => !Level.marker1_gm.ActiveSelf, 1, "the cloth's contact");
    }

    public void PlaceThePatch()
    {
        DragOnto(Level.eyePimpleEyePatch_gm, Level.marker2_gm);
        world.TickUntil(() => Patch.canSwipeNow_bool, 2, "the sealed patch");
    }

    public static eyePimpleEyePatch_script Patch => Level.eyePimpleEyePatch_gm.GetComponent<eyePimpleEyePatch_script>()!;

    /// <summary>Presses below the patch and moves the finger by <paramref name="by"/> pixels of the reference frame before lifting it.</summary>
    public void Swipe(Vector2 by)
    {
        by = GameWorld.FromReference(by);
        var at = world.ScreenOf(EyePimpleSceneBuilder.EyeAt) - new Vector2(0, 150);
        world.Input.Press(at);
        world.Tick();
        for (var i = 1; i <= 6; i++) { world.Input.MoveTo(at + by * i / 6f); world.Tick(); }
        world.Input.Release();
        world.Tick();
    }

    /// <summary>Needle, first squeeze and wipe, second squeeze, up to the second cloth's arrival.</summary>
    public void UpToTheSecondCloth()
    {
        Needle();
        AwaitSqueeze(twoFingerTouched_script.ins);
        Pinch(260, 120);
        Cloth();
        AwaitSqueeze(twoFingerTouchedRight_script.ins);
        Pinch(260, 120);
    }
}
