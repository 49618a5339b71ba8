/*
 * Draws real frames in a test window and checks painting and stretching by their pixels, read from
 * the paint mask or from a captured PNG. Each test passes a lambda to window.Run, which builds a
 * runtime and a sprite, runs frames by hand between scripted presses or material changes, and
 * returns plain values. The assertions follow outside the lambda. Screen needs the runtime's main
 * camera, so probe positions are worked out inside the lambda too.
 */
using System.Numerics;
using GlowEngine;
using GlowEngine.Tests.Window;
using GlowSalon;
using GlowSalon.Scenes;
using SkiaSharp;

namespace GlowGame.Tests.Window;

/// <summary>
/// One window serves the whole collection, and xUnit does not run tests of one collection in
/// parallel, so a test must leave the window as it found it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PaintAndStretchWindowTests(WindowFixture window)
{
    /// <summary>
    /// In a captured frame this reads as (26, 51, 153): each part times 255, with 25.5 rounded up.
    /// The assertions on bare background rely on that.
    /// </summary>
    private static readonly Color Background = new(0.1f, 0.2f, 0.6f);

    /// <summary>A runtime drawn in the test window with the camera 20 units back and one opaque orange sprite of <paramref name="width"/> × <paramref name="height"/> px.</summary>
    private static (Runtime Runtime, ScriptedInput Input, SpriteRenderer Sprite) Scene(WindowHost host, int width, int height, Func<int, byte[]>? column = null)
    {
        // The caller must dispose the returned runtime; the input is handed back because presses
        // are scripted through it.
        var input = new ScriptedInput();
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = Directory.CreateTempSubdirectory("glow-paint-").FullName, Seed = 1, Input = input });
        host.Attach(runtime);
        SceneKit.MainCamera(new Vector3(0, 0, -20), Background);
        column ??= _ => [250, 150, 40, 255];
        // The colour depends on i % width alone, so a column has one colour from top to bottom: at
        // width 100, pixel 150 takes the colour of column 50.
        var pixels = Enumerable.Range(0, width * height).SelectMany(i => column(i % width)).ToArray();
        var r = new GameObject("painted").AddComponent<SpriteRenderer>();
        // At 100 px per unit a 200 × 100 px sprite covers 2 × 1 units, so the local point (-0.5,
        // -0.2) is uv (0.25, 0.3).
        r.Sprite = Sprite.Create(host.Device.CreateTexture(width, height, pixels), 100f);
        return (runtime, input, r);
    }

    /// <summary>
    /// Turns a world point into window pixels with y counted from the bottom, and drops the depth.
    /// It depends on the current window size, so a position taken before a resize is stale after
    /// it.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [WindowFact]
    public void A_stamp_read_back_from_the_mask_is_a_soft_round_dab_of_the_brush_colour_at_the_finger()
    {
        // A 200 × 100 px sprite; the finger at uv (0.25, 0.3) stamps a dab of radius 0.4 of the height (40 px).
        var (mask, alpha) = window.Run(host =>
        {
            var (runtime, input, sprite) = Scene(host, 200, 100);
            using var _ = runtime;
            var painter = sprite.GameObject.AddComponent<SpritePainter>();
            painter.clearSprite = true;
            painter._brushSize = 0.4f;
            painter._brushColor = new Color(1, 1, 1, 1);
            host.RunFrame(runtime, 1 / 60.0);
            input.Press(Screen(new Vector3(-0.5f, -0.2f, 0)));
            host.RunFrame(runtime, 1 / 60.0);
            // The release gets a frame of its own, so the painter meets a lifted finger before the
            // second press and not one drag across the sprite.
            input.Release();
            host.RunFrame(runtime, 1 / 60.0);
            // A second dab elsewhere leaves the first one as it was.
            input.Press(Screen(new Vector3(0.6f, 0.2f, 0)));
            host.RunFrame(runtime, 1 / 60.0);
            input.Release();
            host.RunFrame(runtime, 1 / 60.0);
            return ((painter.Mask!.Width, painter.Mask.Height), painter.Mask.ReadPixels());
        });

        Assert.Equal((200, 100), mask);
        // Pixel (x, y) counted from the bottom-left (v up), as the brush sees the mask.
        byte A(int x, int y) => alpha[((99 - y) * 200 + x) * 4 + 3];
        // uv (0.25, 0.3) of 200 × 100 px. A(50, 30) reads row 99 - 30 = 69, which is byte (69 *
        // 200 + 50) * 4 + 3 = 55403.
        var centre = (X: 50, Y: 30);
        Assert.Equal(255, A(centre.X, centre.Y));
        Assert.Equal(255, A(centre.X + 18, centre.Y));                  // inside half the radius: full
        Assert.Equal(255, A(centre.X, centre.Y - 18));
        // 30 px is three quarters of the 40 px radius. The wide range asks for partial alpha
        // without fixing the exact fall-off.
        Assert.InRange(A(centre.X + 30, centre.Y), 20, 235);           // the soft edge
        Assert.Equal(A(centre.X + 30, centre.Y), A(centre.X, centre.Y + 30));   // as wide as it is high: round on the sprite
        Assert.Equal(0, A(centre.X + 42, centre.Y));                    // outside the radius: untouched
        Assert.Equal(0, A(150, 20));
        Assert.Equal(255, A(160, 70));                                  // the second dab, at uv (0.8, 0.7)
        // 50 px left of the second dab's centre, so beyond its radius, and further still from the
        // first.
        Assert.Equal(0, A(110, 70));
        // A read-back with its rows flipped would put the first dab's centre here. The true dab,
        // 40 px below, has just faded out at this distance.
        Assert.Equal(0, A(centre.X, 70));                               // the mirror image: rows come back the right way up
    }

    [WindowFact]
    public void A_scaled_rotated_sprite_off_the_centre_shows_its_paint_under_the_finger_and_nowhere_else()
    {
        var dir = Directory.CreateTempSubdirectory("glow-paint-shot-").FullName;
        var shot = Path.Combine(dir, "frame.png");
        var (finger, elsewhere) = window.Run(host =>
        {
            var (runtime, input, sprite) = Scene(host, 64, 32);
            using var _ = runtime;
            // Position, scale and turn all differ from their defaults, so a conversion from finger
            // to uv that skips one of them would put the paint elsewhere.
            sprite.Transform.Position = new Vector3(2, -3, 0);
            sprite.Transform.LocalScale = new Vector3(15, 15, 1);
            sprite.Transform.LocalEulerAngles = new Vector3(0, 0, 25);
            var painter = sprite.GameObject.AddComponent<SpritePainter>();
            painter.clearSprite = true;
            // The radius is 0.15 × 32 = 4.8 px of the sprite, while the two probes lie about 31 px
            // apart, so one dab cannot reach both.
            painter._brushSize = 0.15f;
            host.RunFrame(runtime, 1 / 60.0);
            // A point of the sprite a quarter across and a quarter up from its centre, in its own turned frame.
            var target = sprite.Transform.TransformPoint(new Vector3(0.08f, 0.04f, 0));
            var other = sprite.Transform.TransformPoint(new Vector3(-0.2f, -0.1f, 0));
            input.Press(Screen(target));
            host.RunFrame(runtime, 1 / 60.0);
            input.Release();
            host.RunFrame(runtime, 1 / 60.0);
            host.Device.CaptureFrame(shot);
            return (Screen(target), Screen(other));
        });

        using var bitmap = SKBitmap.Decode(shot);
        // Bitmap rows count from the top but Screen counts from the bottom, hence the flip.
        SKColor At(Vector2 p) => bitmap.GetPixel((int)p.X, bitmap.Height - 1 - (int)p.Y);
        Assert.Equal(new SKColor(250, 150, 40), At(finger));
        // The probe lies on the sprite, yet clearSprite hides art that has not been painted, so
        // the background shows.
        Assert.Equal(new SKColor(26, 51, 153), At(elsewhere));
    }

    [WindowFact]
    public void A_stretch_moves_the_skin_at_the_start_point_towards_the_end_point()
    {
        // Left half red, right half blue; grabbed just left of the seam and pulled right, red covers the seam.
        var dir = Directory.CreateTempSubdirectory("glow-stretch-shot-").FullName;
        var rest = Path.Combine(dir, "rest.png");
        var pulled = Path.Combine(dir, "pulled.png");
        var (probe, farRight) = window.Run(host =>
        {
            var (runtime, _, sprite) = Scene(host, 100, 100, x => x < 50 ? [230, 40, 40, 255] : [40, 40, 230, 255]);
            using var r = runtime;
            sprite.Transform.LocalScale = new Vector3(8, 8, 1);
            var stretch = sprite.GameObject.AddComponent<StretchController>();
            stretch.maxStretch = 0.1f;
            host.RunFrame(runtime, 1 / 60.0);
            host.Device.CaptureFrame(rest);
            // The touch points go straight into the material, in uv, so no finger is pressed and
            // the scripted input is discarded above.
            sprite.Material.SetVector("_TouchStartPosition", new Vector4(0.45f, 0.5f, 0, 0));
            sprite.Material.SetVector("_TouchEndPosition", new Vector4(0.6f, 0.5f, 0, 0));   // beyond the largest pull: 0.1 of it counts
            host.RunFrame(runtime, 1 / 60.0);
            host.Device.CaptureFrame(pulled);
            // uv 0.54, a little right of the seam, and uv 0.9, far right of the grab.
            return (Screen(sprite.Transform.TransformPoint(new Vector3(0.04f, 0, 0))), Screen(sprite.Transform.TransformPoint(new Vector3(0.4f, 0, 0))));
        });

        using var before = SKBitmap.Decode(rest);
        using var after = SKBitmap.Decode(pulled);
        SKColor At(SKBitmap b, Vector2 p) => b.GetPixel((int)p.X, b.Height - 1 - (int)p.Y);
        Assert.Equal(new SKColor(40, 40, 230), At(before, probe));
        // The probe was blue at rest and lies 0.04 right of the seam, so it turns red only if the
        // skin there moved by more than that. The cap of 0.1 leaves room for it.
        Assert.Equal(new SKColor(230, 40, 40), At(after, probe));
        Assert.Equal(new SKColor(40, 40, 230), At(after, farRight));   // far from the grab the skin stays where it was
    }

    [WindowFact]
    public void Paint_stays_where_it_was_painted_when_the_art_is_rasterised_again_for_a_larger_window()
    {
        const string art = """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="100"><rect width="200" height="100" fill="#fa9628"/></svg>""";
        var dir = Directory.CreateTempSubdirectory("glow-paint-resize-").FullName;
        var shot = Path.Combine(dir, "frame.png");
        var (masks, textures, painted, unpainted) = window.Run(host =>
        {
            var input = new ScriptedInput();
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, Input = input });
            host.Attach(runtime);
            SceneKit.MainCamera(new Vector3(0, 0, -20), Background);
            SpriteLibrary.Current.Register("paintable", art);
            var sprite = new GameObject("painted").AddComponent<SpriteRenderer>();
            sprite.Sprite = SpriteLibrary.Current.Load("paintable");
            sprite.Transform.LocalScale = new Vector3(4, 4, 1);
            var painter = sprite.GameObject.AddComponent<SpritePainter>();
            painter.clearSprite = true;
            painter._brushSize = 0.2f;
            host.RunFrame(runtime, 1 / 60.0);
            // Kept so that the assertions can tell whether the painter still holds the same mask
            // object after the resize.
            var mask = painter.Mask!;
            var at = new Vector3(-2, 0.5f, 0);                      // uv (0.25, 0.75)
            input.Press(Screen(at));
            host.RunFrame(runtime, 1 / 60.0);
            input.Release();
            var before = sprite.Sprite.Texture.Width;
            try
            {
                Raylib_cs.Raylib.SetWindowSize(1080, 1920);
                // The new raster may arrive some frames after the resize, so frames run until the
                // texture width changes. The limit of 300 turns a raster that never comes into a
                // failed width assertion instead of an endless loop.
                for (var frames = 0; sprite.Sprite.Texture.Width == before && frames < 300; frames++) host.RunFrame(runtime, 1 / 60.0);
                host.RunFrame(runtime, 1 / 60.0);
                host.Device.CaptureFrame(shot);
                // Screen is called again here because the window has grown: the pixel pressed
                // earlier no longer matches this world point.
                return ((mask, painter.Mask), (before, sprite.Sprite.Texture.Width), Screen(at), Screen(new Vector3(2, -0.5f, 0)));
            }
            finally
            {
                // The window is shared, so its size is put back even when a step above throws. The
                // runtime is disposed only after this block, so it can still run the frames that
                // follow the change.
                Raylib_cs.Raylib.SetWindowSize(540, 960);
                for (var i = 0; i < 3; i++) host.RunFrame(runtime, 1 / 60.0);
            }
        });

        Assert.Equal((200, 400), textures);
        Assert.Same(masks.Item1, masks.Item2);
        // The art's texture doubled with the window while the mask kept its size, so the paint
        // must be matched to the art by uv and not by pixel.
        Assert.Equal((200, 100), (masks.Item2!.Width, masks.Item2.Height));
        using var bitmap = SKBitmap.Decode(shot);
        SKColor At(Vector2 p) => bitmap.GetPixel((int)p.X, bitmap.Height - 1 - (int)p.Y);
        Assert.Equal(new SKColor(250, 150, 40), At(painted));
        Assert.Equal(new SKColor(26, 51, 153), At(unpainted));
    }
}
