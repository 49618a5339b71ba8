/*
 * Drives ObjectDragger with a scripted finger and checks where the tools end up. World builds the
 * camera and the TouchInputManager, Tool adds a draggable object, and each test runs a frame
 * before the first touch. A tool keeps the offset to the finger that it had when the touch began,
 * wherever the touch lands, so the expected positions are the start plus the finger's travel. The
 * other tests cover what breaks a drag off: leaving the play area, a pause, a touch on the user
 * interface, and switching the tool off and on.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Input;

public class ObjectDraggerTests
{
    private static ObjectDragger Tool(string name, Vector3 at)
    {
        var o = new GameObject(name);
        o.Transform.Position = at;
        return o.AddComponent<ObjectDragger>();
    }

    private static GameWorld World()
    {
        var world = new GameWorld();
        // The camera has to exist before any touch, because ScreenOf turns world points into
        // pixels through Camera.Main.
        SceneKit.MainCamera(new Vector3(0, 0, -30), Color.White);
        new GameObject("input").AddComponent<TouchInputManager>();
        world.Tick();
        return world;
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(4f, -5f)]
    public void Every_enabled_tool_follows_the_finger_keeping_its_own_offset(float fingerX, float fingerY)
    {
        using var world = World();
        var a = Tool("a", new Vector3(0, 0, 0));
        var b = Tool("b", new Vector3(2, 3, 0));
        world.Tick();
        var start = new Vector3(fingerX, fingerY, 0);
        // The finger starts away from both tools and travels 2 to the right: a goes from x = 0 to
        // 2 and b from 2 to 4, while their heights stay.
        world.Drag(start, start + new Vector3(2, 0, 0));
        Assert.Equal(2f, a.Transform.Position.X, 2);
        Assert.Equal(0f, a.Transform.Position.Y, 2);
        Assert.Equal(4f, b.Transform.Position.X, 2);
        Assert.Equal(3f, b.Transform.Position.Y, 2);
        Assert.False(a._candDrag);
        Assert.Equal(0f, a.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(-40f, 0f)]   // the finger leaves the window to the left
    [InlineData(0f, 60f)]    // and past the top
    [InlineData(0f, -60f)]   // onto the banner's strip at the bottom
    public void A_tool_let_go_outside_the_play_area_glides_back_to_where_it_rested(float dx, float dy)
    {
        using var world = World();
        var tool = Tool("tool", new Vector3(1, -2, 0));
        world.Tick();
        var from = world.ScreenOf(tool.Transform.Position);
        world.Press(from.X, from.Y);
        world.Tick();
        var screen = new Vector2(world.Runtime.ScreenWidth, world.Runtime.ScreenHeight);
        // Only the signs of dx and dy count. A negative dx leads to x = -30, a positive dy to 30
        // pixels above the window's top, and a negative dy to the middle of the banner's strip.
        var past = new Vector2(dx < 0 ? -30 : from.X, dy > 0 ? screen.Y + 30 : dy < 0 ? BannerSafeArea.BottomInsetPixels / 2 : from.Y);
        // Small steps carry the tool along with the finger, so it is really displaced before the
        // release.
        for (var i = 1; i <= 6; i++)
        {
            world.MoveTo(Vector2.Lerp(from, past, i / 6f).X, Vector2.Lerp(from, past, i / 6f).Y);
            world.Tick();
        }
        world.Release();
        world.Tick();
        // The extra tenth of a second lets the glide finish before the position is read.
        world.TickSeconds(ObjectDragger.GlideBackSeconds + 0.1);
        Assert.Equal(1f, tool.Transform.Position.X, 2);
        Assert.Equal(-2f, tool.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_tool_held_when_a_panel_comes_over_the_game_stays_where_it_was_through_the_panel_and_after()
    {
        using var world = World();
        var tool = Tool("tool", new Vector3(1, -2, 0));
        world.Tick();
        world.Input.Press(world.ScreenOf(new Vector3(1, -2, 0)));
        world.Tick();
        world.Input.MoveTo(world.ScreenOf(new Vector3(2, -1, 0)));
        world.Tick();
        var panel = new object();
        // The panel object serves as the key of this hold, so the same object must be passed to
        // Release below.
        world.Runtime.Pause.Hold(panel);
        world.Tick();
        // Read after a paused frame: the finger had gone from (1, -2) to (2, -1), so the tool
        // rests at x = 2.
        var held = tool.Transform.Position;
        // Under the panel the finger moves on and lifts; the panel closes; a touch elsewhere begins anew.
        world.Input.MoveTo(world.ScreenOf(new Vector3(4, 3, 0)));
        world.Tick(2);
        world.Release();
        world.Tick();
        world.Runtime.Pause.Release(panel);
        world.Tick();
        Assert.Equal(held, tool.Transform.Position);
        Assert.Equal(2f, held.X, 2);
        world.Drag(new Vector3(0, 0, 0), new Vector3(1, 0, 0));
        // The new touch adds its own travel of 1 to the held x of 2. The finger's movement under
        // the panel counts for nothing.
        Assert.Equal(3f, tool.Transform.Position.X, 2);
    }

    [Fact]
    public void A_tool_let_go_in_the_play_area_stays_where_it_was_let_go()
    {
        using var world = World();
        var tool = Tool("tool", new Vector3(1, -2, 0));
        world.Tick();
        world.Drag(new Vector3(1, -2, 0), new Vector3(3, 1, 0));
        // Waiting as long as a glide back would take makes sure that one started by mistake would
        // show in the position.
        world.TickSeconds(ObjectDragger.GlideBackSeconds + 0.1);
        Assert.Equal(3f, tool.Transform.Position.X, 2);
        Assert.Equal(1f, tool.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_touch_that_begins_on_the_user_interface_moves_no_tool()
    {
        using var world = World();
        var canvas = UiKit.Canvas("hud", 1);
        // The image covers the middle of the screen, where the drag from the world origin begins.
        UiKit.Image("button", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400), null);
        var tool = Tool("tool", new Vector3(5, -10, 0));
        world.Tick();
        world.Drag(Vector3.Zero, new Vector3(2, 0, 0));
        Assert.Equal(new Vector3(5, -10, 0), tool.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tool_switched_back_on_waits_for_a_new_touch_and_never_jumps_to_its_old_offset(bool fingerStillDown)
    {
        using var world = World();
        var tool = Tool("tool", new Vector3(1, 1, 0));
        world.Tick();
        world.Input.Press(world.ScreenOf(Vector3.Zero));
        world.Tick(2);
        // Makes sure the tool was really grabbed; otherwise the rest would pass without testing
        // anything.
        Assert.True(tool._candDrag);
        tool.Enabled = false;
        if (!fingerStillDown) world.Release();
        world.Tick(2);
        tool.Enabled = true;
        // The old offset was (1, 1), so a tool still bound to it would jump to (-1, 1) here.
        world.Input.MoveTo(world.ScreenOf(new Vector3(-2, 0, 0)));
        world.Tick(2);
        Assert.False(tool._candDrag);
        Assert.Equal(new Vector3(1, 1, 0), tool.Transform.Position);
        world.Release();
        world.Tick();

        // The next touch grabs it anew, with a new offset.
        world.Drag(new Vector3(3, 0, 0), new Vector3(4, 0, 0));
        // This touch starts at x = 3 with the tool at 1, an offset of -2, and ends at 4, which
        // puts the tool at 2.
        Assert.Equal(2f, tool.Transform.Position.X, 2);
        Assert.False(tool._candDrag);
    }

    [Fact]
    public void A_tool_switched_off_and_on_by_its_switch_during_the_release_does_not_follow_a_lifted_finger()
    {
        using var world = World();
        var tool = Tool("tool", new Vector3(1, 1, 0));
        world.Tick();
        world.Input.Press(world.ScreenOf(Vector3.Zero));
        world.Tick(2);
        tool.ToggleDragging(false);
        // The finger lifts while dragging is off, so the tool must not act as if the touch were
        // still going on once it is switched back on.
        world.Release();
        world.Tick(2);
        tool.ToggleDragging(true);
        world.Input.MoveTo(world.ScreenOf(new Vector3(-2, 0, 0)));
        world.Tick(2);
        Assert.Equal(new Vector3(1, 1, 0), tool.Transform.Position);
    }

    [Fact]
    public void The_first_frame_of_a_drag_stops_the_hint_hand()
    {
        using var world = World();
        var hand = new GameObject("hand").AddComponent<HandMover>();
        Tool("tool", Vector3.Zero);
        world.Tick();
        hand.HandAnimationStart(Vector3.Zero, new Vector3(0, 5, 0), new Vector3(0, 0, -60));
        world.TickSeconds(0.5);
        Assert.True(hand.Isplaying);
        world.Input.Press(world.ScreenOf(new Vector3(1, 1, 0)));
        // The finger presses but does not move: the start of the drag alone stops the hint, and
        // the hand is hidden by a scale of zero.
        world.Tick(3);
        Assert.False(hand.Isplaying);
        Assert.Equal(Vector3.Zero, hand.Transform.LocalScale);
        world.Release();
    }
}
