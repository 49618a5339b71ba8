using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels.Blackhead;

/// <summary>The blackhead level of a test world, played step by step through injected input.</summary>
public sealed class BlackheadLevel(GameWorld world)
{
    /// <summary>The middle of the 540×960 view, where swipes start.</summary>
    public static readonly Vector2 Middle = new(270, 430);

    public static blackHead_script Level => blackHead_script.ins;
    public static blackHeadRemover_script Remover => Level.blackHead_remover.GetComponent<blackHeadRemover_script>()!;
    public static nosePatchPacketRemover_script Packet => Level.nosePatchPacket_gm.GetComponent<nosePatchPacketRemover_script>()!;
    public static nosePatch_script Patch => Level.nosePatch_gm.GetComponent<nosePatch_script>()!;
    public static ObjectDragger PatchDragger => Level.nosePatch_gm.GetComponent<ObjectDragger>()!;
    public static GameObject Arrow => Level.arrowParent_gm;

    /// <summary>Loads level 2 and waits until its controller runs.</summary>
    public void Start()
    {
        world.StartGame(2);
        world.TickUntil(() => blackHead_script.ins is { IsDestroyed: false } s && s.GameObject.Scene == SceneManager.ActiveScene, 2, "the blackhead controller");
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in a few frames and releases there.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        world.Input.MoveTo(from);
        world.Input.Press(from);
        world.Tick();
        for (var i = 1; i <= 6; i++)
        {
            world.Input.MoveTo(Vector2.Lerp(from, to, i / 6f));
            world.Tick();
        }
        world.Input.Release();
        world.Tick();
    }

    /// <summary>A sideways swipe through the middle of the view by <paramref name="dx"/> pixels.</summary>
    /// <summary>A swipe from the middle by (<paramref name="dx"/>, <paramref name="dy"/>) pixels of the reference frame.</summary>
    public void SwipeBy(float dx, float dy = 0) => Swipe(Middle, Middle + GameWorld.FromReference(new Vector2(dx, dy)));

    public void Tap(Vector2 at) => Swipe(at, at);

    /// <summary>A plain interface image (no button) in the lower left of the view; returns its centre on screen.</summary>
    public Vector2 AddInterfaceBlock()
    {
        var block = UiKit.Image("testBlock", uiManager_script.ins.Transform, new Vector2(0.15f, 0.35f), Vector2.Zero, new Vector2(200, 200), null, Color.White);
        world.Tick();
        var r = RectTransform.Of(block.GameObject).ScreenRect;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Assert.True(world.Runtime.Ui.IsPointerOverElement(centre), "the block takes the pointer");
        Assert.False(world.Runtime.Ui.IsPointerOverElement(Middle), "the middle is free");
        return centre;
    }

    public void ToLeftPass() => world.TickUntil(() => Remover.Enabled && Arrow.ActiveSelf, 6, "the left pass awaited");

    public void SwipeLeftPass()
    {
        ToLeftPass();
        SwipeBy(-200);
        Assert.True(Remover.leftSwipeOn_bool);
    }

    public void ToRightPass() => world.TickUntil(() => Remover.leftSwipeOn_bool && !Remover.wait_bool && Arrow.ActiveSelf, 6, "the right pass awaited");

    public void SwipeBothPasses()
    {
        SwipeLeftPass();
        ToRightPass();
        SwipeBy(200);
        Assert.True(Remover.rightSwipeOn_bool);
    }

    public void ToPacket()
    {
        SwipeBothPasses();
        world.TickUntil(() => Level.nosePatchModuleOn_bool && Arrow.ActiveSelf, 8, "the packet's arrow");
    }

    /// <summary>Tears the packet and waits until the patch can be dragged.</summary>
    public void ToPatchOut()
    {
        ToPacket();
        SwipeBy(200);
        Assert.True(Packet.swipeOn_bool);
        world.TickUntil(() => PatchDragger.Enabled && !Tween.IsActiveByTarget(Level.nosePatch_gm.Transform), 4, "the patch ready to drag");
    }

    /// <summary>Drags the patch onto the nose and waits until the ring shows.</summary>
    public void PlacePatch()
    {
        var patch = Level.nosePatch_gm.Transform;
        world.Drag(patch.Position, Level.nosePatchPos.Transform.Position);
        world.TickUntil(() => Level.nosePatchFillerRing_gm.ActiveSelf, 2, "the ring");
    }

    public void ToPeel()
    {
        ToPatchOut();
        PlacePatch();
        world.TickUntil(() => Patch.Enabled && Arrow.ActiveSelf, 4, "the peel awaited");
    }
}
