/*
 * Runs a SpritePainter inside a whole GameWorld and checks the clears, stamps and targets that a
 * recording device saw. Painted builds camera, sprite and painter, ticks once so that the painter
 * has done its first frame, and hands over a world that the calling test must dispose. The tests
 * then move a finger or a pointer, tick, and read device.Stamps. Expected coordinates are either
 * worked out from the sprite's size or taken from UvUnder, which maps a screen point through the
 * camera and SpriteTexCoords.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Art;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Input;

public class SpritePainterTests
{
    /// <summary>A world with a camera 10 units back and a 200 × 100 px sprite (8 × 4 units at scale 4) at the origin.</summary>
    private static (GameWorld World, StampRecorder Device, SpritePainter Painter) Painted(Action<SpritePainter>? setup = null)
    {
        var world = new GameWorld();
        var device = new StampRecorder();
        // The recorder goes in before the painter exists; put in later, it would miss the targets
        // created and the clear made in the first frame.
        world.Runtime.Render.Device = device;
        SceneKit.MainCamera(new Vector3(0, 0, -10), Color.White);
        var r = new GameObject("painted").AddComponent<SpriteRenderer>();
        // With the pivot in the middle the scaled sprite covers x from -4 to 4 and y from -2 to 2,
        // so a world point has u = (x + 4) / 8 and v = (y + 2) / 4.
        r.Sprite = new Sprite(Graphics.Device.CreateTexture(200, 100, new byte[200 * 100 * 4]), new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100f);
        r.Transform.LocalScale = new Vector3(4, 4, 1);
        var painter = r.GameObject.AddComponent<SpritePainter>();
        // The setup must come before the tick: settings such as clearSprite have to be in place
        // when the painter first runs.
        setup?.Invoke(painter);
        world.Tick();
        return (world, device, painter);
    }

    /// <summary>
    /// The depth of 10 is the way from the camera at z = -10 to the sprite at z = 0. The answer
    /// follows the sprite's transform at the time of the call.
    /// </summary>
    private static Vector2 UvUnder(Vector2 screen)
    {
        var p = Camera.Main!.ScreenToWorldPoint(new Vector3(screen, 10));
        Assert.True(SpriteTexCoords.TryOf(GameObject.Find("painted")!.GetComponent<SpriteRenderer>()!, p, out var uv));
        return uv;
    }

    /// <summary>
    /// The tolerance is in texture coordinates: 0.001 is 0.2 px across the 200 px mask.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, stamped {actual}");

    [Fact]
    public void The_mask_is_the_sprites_rectangle_in_two_targets_cleared_to_visible_and_both_are_released_with_the_painter()
    {
        var (world, device, painter) = Painted();
        using var _ = world;
        var renderer = painter.GetComponent<SpriteRenderer>()!;

        Assert.Equal(2, device.Created.Count);
        Assert.All(device.Created, t => Assert.Equal((200, 100), (t.Width, t.Height)));
        Assert.Same(painter.Mask, renderer.Material.GetTexture("_AlphaTex"));
        Assert.Same(GameShaders.MaskedSprite, renderer.Material.Shader);
        Assert.Contains((painter.Mask, new Color(1, 1, 1, 1)), device.Clears);

        GameObject.Destroy(painter.GameObject);
        world.Tick();
        Assert.All(device.Created, t => Assert.True(t.IsReleased));
    }

    [Fact]
    public void A_sprite_that_starts_invisible_is_cleared_to_zero()
    {
        var (world, device, painter) = Painted(p => p.clearSprite = true);
        using var _ = world;
        Assert.Contains((painter.Mask, new Color(0, 0, 0, 0)), device.Clears);
    }

    [Fact]
    public void A_still_finger_stamps_once_a_frame_at_the_finger_into_the_mask()
    {
        var (world, device, painter) = Painted();
        using var _ = world;
        var at = world.ScreenOf(new Vector3(1, 1, 0));
        world.Input.Press(at);
        world.Tick(3);

        Assert.Equal(3, device.Stamps.Count);
        // World (1, 1) gives u = (1 + 4) / 8 = 0.625 and v = (1 + 2) / 4 = 0.75.
        Assert.All(device.Stamps, s => { AssertNear(new Vector2(0.625f, 0.75f), s.Uv); Assert.Same(painter.Mask, s.Target); });

        world.Release();
        world.Tick(2);
        Assert.Equal(3, device.Stamps.Count);
    }

    [Fact]
    public void A_fast_move_fills_the_gap_with_stamps_from_the_old_position_to_the_new()
    {
        var (world, device, _) = Painted();
        using var w = world;
        var start = world.ScreenOf(Vector3.Zero);
        world.Input.Press(start);
        world.Tick();
        // The press has already stamped once; without this the count below would be 4.
        device.Stamps.Clear();

        world.Input.MoveTo(start + new Vector2(250, 0));
        world.Tick();

        // A move of 250 px gives three evenly spaced stamps with both ends included, at 0, 125 and
        // 250 px, so the old position is stamped again although the press frame stamped it.
        Assert.Equal(3, device.Stamps.Count);
        AssertNear(UvUnder(start), device.Stamps[0].Uv);
        AssertNear(UvUnder(start + new Vector2(125, 0)), device.Stamps[1].Uv);
        AssertNear(UvUnder(start + new Vector2(250, 0)), device.Stamps[2].Uv);
    }

    [Fact]
    public void While_painting_is_off_the_position_keeps_tracking_so_painting_again_draws_no_line()
    {
        var (world, device, painter) = Painted(p => p.canPaint = false);
        using var w = world;
        var start = world.ScreenOf(Vector3.Zero);
        world.Input.Press(start);
        world.Tick();
        world.Input.MoveTo(start + new Vector2(300, 0));
        world.Tick(2);
        Assert.Empty(device.Stamps);

        painter.canPaint = true;
        world.Tick();

        // Had the last position stayed at the press, the 300 px since then would count as a move
        // and be filled with several stamps.
        var stamp = Assert.Single(device.Stamps);
        AssertNear(UvUnder(start + new Vector2(300, 0)), stamp.Uv);
    }

    [Fact]
    public void A_sprite_scaled_to_nothing_is_not_painted_until_it_has_a_size()
    {
        var (world, device, painter) = Painted();
        using var w = world;
        // At scale zero SpriteTexCoords.TryOf returns false, so there is no place on the mask to
        // stamp although the finger is down.
        painter.Transform.LocalScale = Vector3.Zero;
        world.Input.Press(world.ScreenOf(Vector3.Zero));
        world.Tick(2);
        Assert.Empty(device.Stamps);

        painter.Transform.LocalScale = new Vector3(4, 4, 1);
        world.Tick();
        // The finger is still held, so one frame with a size is enough; it lies over the sprite's
        // centre, hence (0.5, 0.5).
        AssertNear(new Vector2(0.5f, 0.5f), Assert.Single(device.Stamps).Uv);
    }

    [Fact]
    public void Pointer_mode_paints_at_the_pointer_every_frame_turned_against_it_and_without_a_pointer_the_brush_is_not_turned()
    {
        GameObject tool = null!;
        var (world, device, painter) = Painted(p =>
        {
            // Assigned inside the setup, which Painted runs before it returns, so tool is no
            // longer null when the test moves it.
            tool = new GameObject("tool");
            tool.Transform.Position = new Vector3(-2, 0, 0);
            tool.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
            p.useCustomPointer = true;
            p.pointer = tool.Transform;
        });
        using var w = world;
        device.Stamps.Clear();                                     // the first frame painted at the pointer already

        world.Tick();                                              // no touch: pointer mode paints anyway
        // The tool at x = -2 gives u = (-2 + 4) / 8 = 0.25, and y = 0 gives v = 0.5.
        AssertNear(new Vector2(0.25f, 0.5f), Assert.Single(device.Stamps).Uv);
        // The stamp's rotation is the pointer's z angle with its sign changed: 30° becomes -30°.
        Assert.Equal(-30f, device.Stamps[0].Rotation, 3);

        tool.Transform.Position = new Vector3(2, 0, 0);            // 4 units at 1 per unit: 4 stamps
        world.Tick();
        // One stamp from the frame before and four for the move. The last one lies at the tool's
        // new place, u = (2 + 4) / 8 = 0.75.
        Assert.Equal(5, device.Stamps.Count);
        AssertNear(new Vector2(0.75f, 0.5f), device.Stamps[^1].Uv);

        // Back to finger mode, so a press is needed again before anything new is stamped; the last
        // stamp is then the finger's.
        painter.useCustomPointer = false;
        painter.pointer = null;
        world.Input.Press(world.ScreenOf(Vector3.Zero));
        world.Tick();
        Assert.Equal(0f, device.Stamps[^1].Rotation);
    }
}
