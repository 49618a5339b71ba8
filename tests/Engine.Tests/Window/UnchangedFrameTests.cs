/*
 * Checks when the device presents a frame and when it skips one because nothing changed.
 * StillScene builds a runtime with a scene that does not move by itself, Frame runs one frame and
 * reports whether it was presented, and Apply makes the single change a theory case names. The
 * main test lets the scene settle, applies the change and looks at the two frames that follow. A
 * second test checks that a screenshot is still written when its frame is skipped.
 */
using System.Numerics;
using SkiaSharp;

namespace GlowEngine.Tests.Window;

/// <summary>
/// A frame that shows what the window already shows is not drawn again; every change a frame can show is.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UnchangedFrameTests(WindowFixture window)
{
    /// <summary>A plain sprite, a sprite drawn through a material and a line of text over a plain background.</summary>
    private sealed class Still : IRenderPass
    {
        public required SpriteRenderer Sprite { get; init; }
        public required Material Material { get; init; }
        public required Texture Texture { get; init; }
        public required RenderTexture Sampled { get; init; }
        /// <summary>
        /// Settable, unlike the init-only members, because one case changes the text between
        /// frames; Render reads it anew each time it is called.
        /// </summary>
        public string Caption { get; set; } = "Still";
        public int Order => 0;
        public void Render(IGraphicsDevice device) => device.DrawText(Caption, new Vector2(40, 300), 48, Color.White);
    }

    /// <summary>
    /// The vertex colour and texture are multiplied by _Tint, so white leaves them as they are and
    /// (1, 0.5, 0.5) halves green and blue.
    /// </summary>
    private const string Tinted = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _Tint;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor * _Tint; }
        """;

    /// <summary>
    /// The first value must match a case label in Apply, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string, bool, bool> Changes() => new()
    {
        // change, whether the next frame is presented, whether the frame after it is still again
        { "a sprite moves", true, true },
        { "a sprite's colour changes", true, true },
        { "a drawn texture's pixels are replaced", true, true },
        { "a line of text changes", true, true },
        { "a render target a material samples is cleared between frames", true, true },
        { "the window asks for a new picture", true, true },
        { "a material's value changes", true, true },
        { "a sprite takes a material", true, true },
        { "every frame is to be drawn", true, false },
        { "a texture the frame does not draw is released", false, true },
        { "a render target the frame does not draw is drawn into and cleared between frames", false, true },
    };

    private static void Apply(string change, Still still, WindowHost host)
    {
        switch (change)
        {
            case "a sprite moves": still.Sprite.Transform.Position += new Vector3(0.5f, 0, 0); break;
            case "a sprite's colour changes": still.Sprite.Color = new Color(0.5f, 1f, 1f); break;
            case "a drawn texture's pixels are replaced": host.Device.UpdateTexture(still.Texture, new byte[still.Texture.Width * still.Texture.Height * 4]); break;
            // The texture is created here only to be released, so no frame has drawn it and the
            // picture cannot depend on it.
            case "a texture the frame does not draw is released": host.Device.ReleaseTexture(TestScene.Solid(4, 4, 0, 0, 0)); break;
            case "a line of text changes": still.Caption = "Moved"; break;
            case "a render target a material samples is cleared between frames": Graphics.Clear(still.Sampled, Color.Clear); break;
            case "a render target the frame does not draw is drawn into and cleared between frames":
                // The scratch target is drawn into and cleared outside the frame, and nothing in
                // the scene refers to it, so the next frame must still count as unchanged.
                var scratch = RenderTexture.Create(8, 8);
                Graphics.Blit(still.Texture, scratch);
                Graphics.Clear(scratch, Color.Clear);
                break;
            case "the window asks for a new picture": host.Device.Invalidate(); break;
            case "a material's value changes": still.Material.SetColor("_Tint", new Color(1f, 0.5f, 0.5f)); break;
            case "a sprite takes a material": still.Sprite.SharedMaterial = still.Material; break;
            case "every frame is to be drawn": host.Device.RedrawUnchangedFrames = true; break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    [WindowTheory]
    [MemberData(nameof(Changes))]
    public void AChangeIsPresentedAndAStillFrameIsNot(string change, bool presented, bool stillAgainAfter)
    {
        var (settled, changed, after) = window.Run(host =>
        {
            using var runtime = StillScene(host, out var still);
            try
            {
                // The first frame shows the new scene for the first time, so its result is
                // ignored; the second has nothing new to show and must be skipped.
                Frame(host, runtime);
                var settledFrame = Frame(host, runtime);
                Apply(change, still, host);
                // Tuple elements are evaluated left to right, so the first call is the frame right
                // after the change and the second is the one after that.
                return (settledFrame, Frame(host, runtime), Frame(host, runtime));
            }
            finally { host.Device.RedrawUnchangedFrames = false; }
        });

        Assert.False(settled, "a frame like the last one was presented again");
        Assert.True(changed == presented, $"the frame after \"{change}\" was {(changed ? "" : "not ")}presented");
        // The last column says "still again", the opposite of "presented": only the case that
        // draws every frame has false there, and so expects true here.
        Assert.Equal(!stillAgainAfter, after);
    }

    [WindowFact]
    public void AFrameThatWasNotPresentedIsStillWhatACaptureWrites()
    {
        // The path is absolute and is built outside the window call, so the test can decode the
        // file once the runtime is disposed.
        var path = Path.Combine(Directory.CreateTempSubdirectory("glow-still-").FullName, "still.png");
        var (presented, sprite) = window.Run(host =>
        {
            using var runtime = StillScene(host, out var still);
            Frame(host, runtime);
            ScreenCapture.CaptureScreenshot(path);
            // The sprite's centre is projected before the frame runs; nothing moves in between, so
            // the point also holds for the captured picture.
            var p = Camera.Main!.WorldToScreenPoint(still.Sprite.Bounds.Center);
            return (Frame(host, runtime), new Vector2(p.X, p.Y));
        });

        Assert.False(presented);
        using var shot = SKBitmap.Decode(path);
        // Screen y grows upward and bitmap rows count downward, hence the flip: in a picture 960
        // high, screen y 0 is row 959.
        Assert.Equal(new SKColor(255, 60, 60), shot.GetPixel((int)sprite.X, shot.Height - 1 - (int)sprite.Y));
    }

    /// <summary>
    /// The caller owns the returned runtime and must dispose it. The render pass is handed out as
    /// well, because it holds the objects Apply changes.
    /// </summary>
    private static Runtime StillScene(WindowHost host, out Still still)
    {
        var dir = Directory.CreateTempSubdirectory("glow-still-").FullName;
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, ScreenWidth = host.Device.FrameWidth, ScreenHeight = host.Device.FrameHeight });
        runtime.MakeCurrent();
        host.Attach(runtime);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = TestScene.Background;
        var texture = TestScene.Solid(100, 100, 255, 60, 60);
        var material = new Material(new Shader("Test/Tinted", Tinted));
        material.SetColor("_Tint", Color.White);
        var sampled = RenderTexture.Create(8, 8);
        // The shader declares no _Sampled uniform, so that case rests on the material referring to
        // the target and not on a visible difference.
        material.SetTexture("_Sampled", sampled);
        // This sprite has the material from the start, so changing the material's tint changes the
        // picture. The second sprite starts without it, which leaves something for the "takes a
        // material" case to do.
        TestScene.AddSprite("tinted", texture, 100f, new Vector3(0, 3, 0), 1.5f).SharedMaterial = material;
        still = new Still { Sprite = TestScene.AddSprite("sprite", texture, 100f, Vector3.Zero, 1.5f), Texture = texture, Material = material, Sampled = sampled };
        runtime.Render.AddPass(still);
        return runtime;
    }

    /// <summary>
    /// The flag describes the latest frame, so it is read straight after running one.
    /// </summary>
    private static bool Frame(WindowHost host, Runtime runtime)
    {
        host.RunFrame(runtime, 1 / 60.0);
        return host.Device.LastFramePresented;
    }
}
