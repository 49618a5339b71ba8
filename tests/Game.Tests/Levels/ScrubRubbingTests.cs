/*
 * Follows one finger through the cream, steam and cloth steps and reads what reaches two
 * materials: the brush position on the cream painter and the touch end position on the skin.
 * ScrubLevelPlayer covers the bottle step and the arrival of the cloth, while the presses under
 * test are made by hand so that values can be read with the finger still down.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Levels;

public class ScrubRubbingTests
{
    /// <summary>
    /// Reads the pull point from the sprite's material; with no touch it rests at (0.5, 0.5, 0, 0).
    /// </summary>
    private static Vector4 End(StretchController s) => s.GetComponent<SpriteRenderer>()!.Material.GetVector("_TouchEndPosition");

    [Fact]
    public void The_cream_is_painted_only_in_its_step_and_the_skin_gives_under_the_rubbing_finger_then_under_the_cloth()
    {
        using var world = new GameWorld();
        world.StartGame(1);
        var player = new ScrubLevelPlayer(world);
        player.DabFourPoints();
        var level = scrub_script.ins;
        var brush = level.creamLayer_painter.paintMaterial;
        var skin = level.skin_stretch;
        Assert.False(brush.HasProperty("_BrushPos"));                  // dragging the bottle painted nothing

        world.Press(270, 400);
        world.Tick();
        Assert.True(skin.IsTouching);
        var grabbed = End(skin);
        world.MoveTo(330, 430);
        world.Tick();
        var stamped = brush.GetVector("_BrushPos");
        // The stamp must lie strictly inside 0 to 1 on both axes.
        Assert.True(stamped.X > 0 && stamped.X < 1 && stamped.Y > 0 && stamped.Y < 1, $"stamped at {stamped}");
        Assert.True(End(skin).X > grabbed.X && End(skin).Y > grabbed.Y, $"pulled from {grabbed} to {End(skin)}");

        // The finger stays pressed across the change of step, so the release of the skin checked
        // next comes from the step ending and not from the finger lifting.
        world.TickUntil(() => level.steamModuleOn_bool, what: "the steam step");
        world.Tick();
        Assert.False(skin.IsTouching);                                  // the cream step ended under the finger: the skin lets go
        Assert.Equal(new Vector4(0.5f, 0.5f, 0, 0), End(skin));
        world.Release();
        world.Tick();

        // Kept as the reference: the next press is at other positions, so a stamp made during the
        // steam step would change the value.
        var last = brush.GetVector("_BrushPos");
        world.Press(200, 500);
        world.Tick(3);
        world.MoveTo(350, 500);
        world.Tick(3);
        Assert.Equal(last, brush.GetVector("_BrushPos"));               // holding for the steam paints no cream
        Assert.False(skin.IsTouching);
        world.Release();
        world.Tick();

        player.Steam();
        var cloth = level.cloth_gm.Transform;
        var from = world.ScreenOf(cloth.Position);
        world.Input.Press(from);
        world.Tick();
        Assert.True(skin.IsTouching);
        var underCloth = End(skin);
        // Only the height changes, by 60 px, so only Y is compared below.
        world.Input.MoveTo(from + new Vector2(0, 60));
        world.Tick(2);                                                  // the skin reads the cloth where the drag left it a frame ago
        Assert.True(End(skin).Y > underCloth.Y, $"the cloth moved up, the skin under it from {underCloth} to {End(skin)}");
        world.Input.Release();
        world.Tick();
        Assert.Equal(new Vector4(0.5f, 0.5f, 0, 0), End(skin));
    }
}
