/*
 * Renders the same short animation twice in a real window, once redrawing only the damage and once
 * the whole list, and compares the screenshots. Shots builds a fresh runtime and scene for each
 * run, moves one sprite every frame and has Apply make a single named change midway. Both runs
 * share the fixture's window, so the device's redraw mode has to be put back after each.
 */
using System.Numerics;
using SkiaSharp;

namespace GlowEngine.Tests.Window;

/// <summary>
/// Redrawing only where a frame differs from the last one gives exactly the picture drawing its whole list gives:
/// frame by frame, pixel for pixel, while a small half-transparent sprite moves between other sprites, under one
/// and beside text, and other things change around it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DamageOnlyRedrawTests(WindowFixture window)
{
    /// <summary>
    /// Frames 0 to 3 show only the movement, frame 4 is the first with the change, and frames 5 to
    /// 7 catch remains of it that a partial redraw failed to clear.
    /// </summary>
    private const int Frames = 8;
    private const int ChangeAtFrame = 4;

    /// <summary>
    /// These strings are also the case labels in Apply, so a new entry needs a case there.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "nothing but the moving sprite",
        "a still sprite moves once",
        "a still texture's pixels are replaced",
        "the painted mask under the moving sprite is painted again",
        "a still material's value changes",
        "a sprite beside the moving one changes colour",
        "a sprite appears",
        "the moving sprite jumps across the frame",
    };

    [WindowTheory]
    [MemberData(nameof(Changes))]
    public void RedrawingTheDamageDrawsTheSamePixelsAsTheWholeList(string change)
    {
        var damageOnly = Shots(change, redrawDamageOnly: true);
        var whole = Shots(change, redrawDamageOnly: false);

        for (var i = 0; i < Frames; i++)
        {
            using var a = SKBitmap.Decode(damageOnly[i]);
            using var b = SKBitmap.Decode(whole[i]);
            Assert.True(a.Bytes.AsSpan().SequenceEqual(b.Bytes), $"frame {i} after \"{change}\" differs when only the damage is redrawn");
        }
    }

    private string[] Shots(string change, bool redrawDamageOnly)
    {
        var dir = Directory.CreateTempSubdirectory("glow-damage-").FullName;
        return window.Run(host =>
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, ScreenWidth = host.Device.FrameWidth, ScreenHeight = host.Device.FrameHeight });
            runtime.MakeCurrent();
            host.Attach(runtime);
            host.Device.RedrawDamageOnly = redrawDamageOnly;
            // The mode belongs to the shared device, so it is restored even when the scene throws;
            // otherwise later window tests would run with whole redraws.
            try
            {
                var scene = TestScene.Build();
                var hand = TestScene.AddSprite("hand", TestScene.Solid(40, 40, 250, 250, 250), 100f, new Vector3(1.2f, 0, 1), 1f);
                hand.SortingOrder = 1;
                // Being translucent makes errors visible: drawing it again over its own old
                // pixels, or failing to restore what lay beneath, changes the colour. The sprite
                // added next covers it from above at half strength, so damage must redraw the
                // layers on both sides.
                hand.Color = new Color(1f, 1f, 1f, 0.6f);
                var top = TestScene.AddSprite("top", TestScene.Solid(100, 100, 20, 20, 20), 100f, new Vector3(1f, 0.2f, 3), 1f);
                top.SortingOrder = 2;
                top.Color = new Color(1f, 1f, 1f, 0.5f);
                var shots = new string[Frames];
                for (var i = 0; i < Frames; i++)
                {
                    hand.Transform.Position += new Vector3(0.13f, 0.07f, 0);
                    // Applied after the regular step, so the jump overrides that frame's movement;
                    // later frames step on from the new place.
                    if (i == ChangeAtFrame) Apply(change, scene, hand, host);
                    shots[i] = Path.Combine(dir, $"{i}.png");
                    // Requested before the frame is run, so that the shot shows this frame and not
                    // the following one.
                    ScreenCapture.CaptureScreenshot(shots[i]);
                    host.RunFrame(runtime, 1 / 60.0);
                }
                return shots;
            }
            finally { host.Device.RedrawDamageOnly = true; }
        });
    }

    private static void Apply(string change, TestScene scene, SpriteRenderer hand, WindowHost host)
    {
        switch (change)
        {
            case "nothing but the moving sprite": break;
            case "a still sprite moves once": scene.Red.Transform.Position += new Vector3(0.3f, 0, 0); break;
            case "a still texture's pixels are replaced":
                var red = scene.Red.Sprite!.Texture;
                // Four zero bytes a pixel turn the texture transparent while the sprite, its
                // position and its texture object stay the same, so comparing those alone would
                // miss the change.
                host.Device.UpdateTexture(red, new byte[red.Width * red.Height * 4]);
                break;
            case "the painted mask under the moving sprite is painted again":
                // Again only contents change: the material keeps the same render texture. The cast
                // requires the mask to be one.
                Graphics.Clear((RenderTexture)scene.Masked.Material.GetTexture("_AlphaTex")!, Color.White);
                break;
            case "a still material's value changes": scene.Masked.Material.SetColor("_Color", new Color(0.9f, 0.2f, 0.3f)); break;
            case "a sprite beside the moving one changes colour": scene.Yellow.Color = new Color(0.3f, 0.3f, 1f); break;
            case "a sprite appears": TestScene.AddSprite("new", TestScene.Solid(30, 30, 10, 200, 10), 100f, new Vector3(-2f, -2f, 0), 1f); break;
            case "the moving sprite jumps across the frame": hand.Transform.Position = new Vector3(-1.5f, 3.2f, 1); break;
            // A name without a case fails loudly instead of passing as a run in which nothing
            // changed.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}
