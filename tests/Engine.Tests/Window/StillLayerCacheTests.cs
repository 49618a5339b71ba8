/*
 * Draws the same short scene twice, with the device's still-layer cache on and then off, and
 * compares the decoded screenshots byte for byte. Each theory case names one change, which Apply
 * makes part-way through both runs. A run has its own runtime, scene and temporary directory and
 * returns only file paths, so the comparison can happen after the runtime is gone. The cache
 * switch sits on the device and outlives the runtime, so each run sets it first and turns it back
 * on when it ends.
 */
using System.Numerics;
using SkiaSharp;

namespace GlowEngine.Tests.Window;

/// <summary>
/// Drawing a frame over the kept pixels of its still layers gives exactly the picture drawing its whole list
/// gives: frame by frame, pixel for pixel, while a small sprite moves between the still layers and other things
/// change under it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StillLayerCacheTests(WindowFixture window)
{
    private const int Frames = 8;
    /// <summary>
    /// Frames 0 to 3 are drawn before the change, which gives the cache still layers to keep;
    /// frames 4 to 7 show whether it noticed.
    /// </summary>
    private const int ChangeAtFrame = 4;

    /// <summary>
    /// These strings are also the switch labels in Apply, which throws on a string it does not
    /// know, so edit both together.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "nothing but the moving sprite",
        "a still sprite moves once",
        "a still texture's pixels are replaced",
        "the painted mask under the moving sprite is painted again",
        "a still material's value changes",
        "a sprite beside the moving one changes colour",
    };

    [WindowTheory]
    [MemberData(nameof(Changes))]
    public void KeptStillLayersDrawTheSamePixelsAsTheWholeList(string change)
    {
        var cached = Shots(change, cacheStillLayers: true);
        var uncached = Shots(change, cacheStillLayers: false);

        for (var i = 0; i < Frames; i++)
        {
            using var a = SKBitmap.Decode(cached[i]);
            using var b = SKBitmap.Decode(uncached[i]);
            Assert.True(a.Bytes.AsSpan().SequenceEqual(b.Bytes), $"frame {i} after \"{change}\" differs with the still layers kept");
        }
    }

    private string[] Shots(string change, bool cacheStillLayers)
    {
        var dir = Directory.CreateTempSubdirectory("glow-still-layers-").FullName;
        return window.Run(host =>
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, ScreenWidth = host.Device.FrameWidth, ScreenHeight = host.Device.FrameHeight });
            runtime.MakeCurrent();
            host.Attach(runtime);
            host.Device.CacheStillLayers = cacheStillLayers;
            try
            {
                var scene = TestScene.Build();
                // The hand sorts between the scene and the top sprite, and both added sprites are
                // translucent, so stale pixels beneath either would show through.
                var hand = TestScene.AddSprite("hand", TestScene.Solid(40, 40, 250, 250, 250), 100f, new Vector3(1.2f, 0, 1), 1f);
                hand.SortingOrder = 1;
                hand.Color = new Color(1f, 1f, 1f, 0.6f);
                var top = TestScene.AddSprite("top", TestScene.Solid(100, 100, 20, 20, 20), 100f, new Vector3(1f, 0.2f, 3), 1f);
                top.SortingOrder = 2;
                top.Color = new Color(1f, 1f, 1f, 0.5f);
                var shots = new string[Frames];
                for (var i = 0; i < Frames; i++)
                {
                    // The hand moves before each frame, the first included: after eight steps x
                    // has gone from 1.2 to 2.24 and y from 0 to 0.56.
                    hand.Transform.Position += new Vector3(0.13f, 0.07f, 0);
                    if (i == ChangeAtFrame) Apply(change, scene, host);
                    shots[i] = Path.Combine(dir, $"{i}.png");
                    // The screenshot is requested before the frame that is to write it.
                    ScreenCapture.CaptureScreenshot(shots[i]);
                    host.RunFrame(runtime, 1 / 60.0);
                }
                return shots;
            }
            finally { host.Device.CacheStillLayers = true; }
        });
    }

    private static void Apply(string change, TestScene scene, WindowHost host)
    {
        switch (change)
        {
            case "nothing but the moving sprite": break;
            case "a still sprite moves once": scene.Red.Transform.Position += new Vector3(0.3f, 0, 0); break;
            case "a still texture's pixels are replaced":
                var red = scene.Red.Sprite!.Texture;
                // Four zero bytes per pixel turn the solid texture fully transparent, while its
                // size and the texture object stay the same.
                host.Device.UpdateTexture(red, new byte[red.Width * red.Height * 4]);
                break;
            case "the painted mask under the moving sprite is painted again":
                Graphics.Clear((RenderTexture)scene.Masked.Material.GetTexture("_AlphaTex")!, Color.White);
                break;
            case "a still material's value changes": scene.Masked.Material.SetColor("_Color", new Color(0.9f, 0.2f, 0.3f)); break;
            case "a sprite beside the moving one changes colour": scene.Yellow.Color = new Color(0.3f, 0.3f, 1f); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}
