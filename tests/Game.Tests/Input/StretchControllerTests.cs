/*
 * Checks how StretchController writes a stretch into its sprite's material, as a start and an end
 * point in texture coordinates that both rest at (0.5, 0.5). Skin builds the world, the sprite and
 * the controller and runs one frame; Start and End then read the points back from the material.
 * The tests drive it by a finger in painting mode, by a timed stroke and by rubbing, the last two
 * following a pointer set with SetPointer. The skin is 4 units wide and centred on the origin, so
 * one world unit is 0.25 in the coordinates.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Input;

public class StretchControllerTests
{
    /// <summary>A world with a camera 10 units back and a 4 × 4 unit skin sprite at the origin.</summary>
    private static (GameWorld World, StretchController Stretch, Material Material) Skin(Action<StretchController>? setup = null)
    {
        var world = new GameWorld();
        SceneKit.MainCamera(new Vector3(0, 0, -10), Color.White);
        var r = new GameObject("skin").AddComponent<SpriteRenderer>();
        // 100 pixels at 100 per unit make 1 unit, which the scale of 4 turns into 4.
        r.Sprite = Sprite.Create(Graphics.Device.CreateTexture(100, 100, new byte[100 * 100 * 4]), 100f);
        r.Transform.LocalScale = new Vector3(4, 4, 1);
        var stretch = r.GameObject.AddComponent<StretchController>();
        // Runs before the first frame, as falloff and reach go to the shader only at start-up.
        setup?.Invoke(stretch);
        world.Tick();
        return (world, stretch, r.Material);
    }

    private static Vector2 Start(Material m) => Xy(m.GetVector("_TouchStartPosition"));
    private static Vector2 End(Material m) => Xy(m.GetVector("_TouchEndPosition"));
    private static Vector2 Xy(Vector4 v) => new(v.X, v.Y);

    [Fact]
    public void At_start_up_both_points_rest_at_the_centre_and_the_shader_gets_falloff_and_reach_once()
    {
        var (world, stretch, material) = Skin(s => s.maxStretch = 0.05f);
        using var _ = world;

        Assert.Equal(new Vector2(0.5f, 0.5f), Start(material));
        Assert.Equal(new Vector2(0.5f, 0.5f), End(material));
        Assert.Equal(0.1f, material.GetFloat("_FalloffDistance"));
        Assert.Equal(0.05f, material.GetFloat("_MaxStretch"));

        // Changed after start-up, so the material must keep the values it was given first.
        stretch.maxStretch = 0.9f;
        stretch.falloffDistance = 0.9f;
        world.Tick(2);
        Assert.Equal(0.05f, material.GetFloat("_MaxStretch"));
        Assert.Equal(0.1f, material.GetFloat("_FalloffDistance"));
    }

    [Fact]
    public void A_finger_pressed_at_the_origin_pulls_to_the_right_each_frame_and_its_release_rests()
    {
        var (world, _, material) = Skin(s => s.paintingMode = true);
        using var w = world;
        var origin = world.ScreenOf(Vector3.Zero);
        world.Input.Press(origin);
        world.Tick();
        // A press at the sprite's centre gives the same values as rest; only the moves below show
        // that a stretch is on.
        Assert.Equal(new Vector2(0.5f, 0.5f), Start(material));
        Assert.Equal(new Vector2(0.5f, 0.5f), End(material));

        var last = 0.5f;
        for (var i = 1; i <= 3; i++)
        {
            world.Input.MoveTo(origin + new Vector2(20 * i, 0));
            world.Tick();
            // Each 20 pixel step must push the end point further right while the start point
            // stays; the direction is checked, not the amount.
            Assert.True(End(material).X > last, $"frame {i}: the end point is at {End(material)}");
            Assert.Equal(0.5f, End(material).Y, 4);
            Assert.Equal(new Vector2(0.5f, 0.5f), Start(material));
            last = End(material).X;
        }

        world.Release();
        world.Tick();
        Assert.Equal(new Vector2(0.5f, 0.5f), Start(material));
        Assert.Equal(new Vector2(0.5f, 0.5f), End(material));
    }

    [Fact]
    public void A_press_on_the_user_interface_starts_no_stretch()
    {
        var (world, stretch, material) = Skin(s => s.paintingMode = true);
        using var w = world;
        var canvas = UiKit.Canvas("hud", 1);
        UiKit.Image("button", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400), null);
        world.Tick();
        var origin = world.ScreenOf(Vector3.Zero);
        // Pressed 30 pixels off the centre, so a stretch that did start would move the end point
        // away from 0.5.
        world.Input.Press(origin + new Vector2(30, 0));
        world.Tick();
        world.Input.MoveTo(origin + new Vector2(60, 0));
        world.Tick();

        Assert.False(stretch.IsTouching);
        Assert.Equal(new Vector2(0.5f, 0.5f), End(material));
    }

    [Fact]
    public void A_timed_stroke_follows_its_pointer_every_frame_for_its_time_then_rests_with_its_three_log_lines()
    {
        var lines = new List<string>();
        void Record(LogLevel level, string line) { lock (lines) lines.Add(line); }
        Log.Written += Record;
        try
        {
            var (world, stretch, material) = Skin(s => s.useCustomPointer = true);
            using var w = world;
            var tool = new GameObject("razor");
            tool.Transform.Position = new Vector3(1, 0, 0);
            stretch.SetPointer(tool.Transform);

            stretch.StartStroke(0.5f);
            // Read without a tick: StartStroke itself sets the start point, at 0.5 + 1/4 = 0.75.
            Assert.Equal(new Vector2(0.75f, 0.5f), Start(material));
            int frames = 0, moved = 0;
            // The cap of 120 frames, 2 s, ends the loop if the stroke does not.
            while (stretch.IsTouching && frames < 120)
            {
                // The tool moves 0.01 units, or 0.0025 in texture coordinates, before each tick,
                // so a frame in which the stroke did not follow shows as one without a gain.
                tool.Transform.Position += new Vector3(0.01f, 0, 0);
                var before = End(material).X;
                world.Tick();
                frames++;
                if (End(material).X > before) moved++;
            }

            // 0.5 s of 1/60 s frames (30 or 31 as the sum rounds); the stretch follows in every frame but the last, which ends it
            // (and moves the end point back, to the left).
            Assert.InRange(frames, 30, 31);
            Assert.Equal(frames - 1, moved);
            Assert.Equal(new Vector2(0.5f, 0.5f), End(material));
            // The filter leaves out unrelated lines; the rest must match in text, number and
            // order.
            lock (lines) Assert.Equal(new[] { "CALL", "STROKE START", "STROKE END" }, lines.Where(l => l.Contains("CALL") || l.Contains("STROKE")).ToArray());
        }
        finally { Log.Written -= Record; }
    }

    [Fact]
    public void Rubbing_starts_a_second_later_moves_every_rub_rate_and_rests_at_the_check_after_it_is_cleared()
    {
        var (world, stretch, material) = Skin(s => s.useCustomPointer = true);
        using var w = world;
        var hand = new GameObject("hand");
        hand.Transform.Position = new Vector3(1, 1, 0);
        stretch.SetPointer(hand.Transform);

        stretch.StartRubbing();                             // 1 s, then an update every 0.5 s: at about 1.5 s, 2 s, ...
        // The samples lie about 0.1 s either side of an expected change, so the rounding of frame
        // sums can't tip them.
        world.TickSeconds(0.9);
        Assert.False(stretch.IsTouching);
        world.TickSeconds(0.2);
        Assert.True(stretch.IsTouching);
        Assert.Equal(new Vector2(0.75f, 0.75f), Start(material));

        // 1.4 units give 0.5 + 1.4/4 = 0.85, which the end point reaches only with the update at
        // about 1.5 s.
        hand.Transform.Position = new Vector3(1.4f, 1, 0);
        world.TickSeconds(0.3);                             // 1.4 s
        Assert.Equal(0.75f, End(material).X, 4);
        world.TickSeconds(0.2);                             // 1.6 s
        Assert.Equal(0.85f, End(material).X, 4);

        stretch.rubbingMode = false;
        world.TickSeconds(0.3);                             // 1.9 s: cleared, but the check comes after the next update
        Assert.True(stretch.IsTouching);
        world.TickSeconds(0.2);                             // 2.1 s
        Assert.False(stretch.IsTouching);
        Assert.Equal(new Vector2(0.5f, 0.5f), End(material));
    }
}
