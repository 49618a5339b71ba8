/*
 * Assembles a known picture for window tests and hands back its sprite renderers, so that a test
 * can find or change them. Build paints the mask once, while the scene is being made, and then
 * binds it to the masked sprite's material; the caption is drawn by a render pass registered with
 * the current runtime. AddSprite and Solid also serve other window tests that need plain coloured
 * sprites.
 */
using System.Numerics;

namespace GlowEngine.Tests.Window;

/// <summary>
/// The engine's gallery scene: a plain sprite, a sprite on top of it by sorting order, a sprite whose material
/// reads a mask painted by a brush pass (render targets, ping-pong, texture/colour/vector/float properties),
/// and bold text, over a blue background.
/// </summary>
internal sealed class TestScene
{
    public static readonly Color Background = new(0.2f, 0.4f, 0.8f);
    public const string Caption = "Glow Salon";
    public const float CaptionSize = 64f;
    public static readonly Vector2 CaptionTopLeft = new(40, 300);

    /// <summary>
    /// Keeps the larger of the old colour and a hard-edged disc, channel by channel, so a stroke
    /// with a white brush adds and never erases. Position and size are in texture coordinates: a
    /// size of 0.2 on a 64-pixel target is a radius of 12.8 pixels.
    /// </summary>
    private const string BrushShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _BrushPos;
        uniform float _BrushSize;
        uniform vec4 _BrushColor;
        out vec4 finalColor;
        void main() {
            vec4 old = texture(texture0, fragTexCoord);
            float stamp = distance(fragTexCoord, _BrushPos.xy) < _BrushSize ? 1.0 : 0.0;
            finalColor = max(old, _BrushColor * stamp);
        }
        """;

    /// <summary>
    /// Only alpha is multiplied by the mask, so the sprite keeps its colour inside the painted disc
    /// and turns transparent where the mask is empty.
    /// </summary>
    private const string MaskedSpriteShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _AlphaTex;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main() {
            finalColor = texture(texture0, fragTexCoord) * fragColor * _Color;
            finalColor.a *= texture(_AlphaTex, fragTexCoord).a;
        }
        """;

    public required SpriteRenderer Red { get; init; }
    public required SpriteRenderer Yellow { get; init; }
    public required SpriteRenderer Masked { get; init; }

    /// <summary>Builds the scene in the current runtime, whose device must be the window's.</summary>
    public static TestScene Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Background;

        var red = AddSprite("red", Solid(100, 100, 255, 60, 60), 100f, new Vector3(-1.5f, 3, 0), 1.5f);
        // Lies at z 2, farther from the camera at z -10 than the red sprite at z 0, so only the
        // sorting order can put it on top. Both are 1.5 units wide with centres 0.5 apart, which
        // leaves an overlap one unit wide.
        var yellow = AddSprite("yellow", Solid(100, 100, 250, 220, 60), 100f, new Vector3(-1.0f, 3, 2), 1.5f);
        yellow.SortingOrder = 1;

        var masked = AddSprite("masked", Solid(64, 64, 255, 255, 255), 32f, new Vector3(1.2f, 0, 0), 1f);
        var mask = RenderTexture.Create(64, 64);
        var scratch = RenderTexture.Create(64, 64);
        // The brush keeps the maximum of old and new, so anything left in the target would survive
        // the stroke and show through the mask.
        Graphics.Clear(mask, Color.Clear);
        var brush = new Material(new Shader("Test/Brush", BrushShader));
        brush.SetVector("_BrushPos", new Vector4(0.25f, 0.25f, 0, 0));
        brush.SetFloat("_BrushSize", 0.2f);
        brush.SetColor("_BrushColor", Color.White);
        // The brush reads the old picture while it writes the new one, and OpenGL leaves sampling
        // from the target being drawn undefined. The mask is therefore copied to scratch first and
        // painted back from there.
        Graphics.Blit(mask, scratch);
        Graphics.Blit(scratch, mask, brush);
        // Assigned before the properties below, so that they are set on the masked shader's
        // material.
        masked.SharedMaterial = new Material(new Shader("Test/MaskedSprite", MaskedSpriteShader));
        masked.Material.SetTexture("_AlphaTex", mask);
        masked.Material.SetColor("_Color", new Color(0.2f, 0.85f, 0.3f));

        Runtime.Current.Render.AddPass(new CaptionPass());
        return new TestScene { Red = red, Yellow = yellow, Masked = masked };
    }

    /// <summary>
    /// The size in world units is the texture's pixels divided by pixelsPerUnit, times the scale:
    /// 100 / 100 * 1.5 is 1.5 units, 64 / 32 * 1 is 2.
    /// </summary>
    internal static SpriteRenderer AddSprite(string name, Texture texture, float pixelsPerUnit, Vector3 position, float scale)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(texture, pixelsPerUnit, name);
        r.Transform.Position = position;
        r.Transform.LocalScale = new Vector3(scale, scale, 1);
        return r;
    }

    /// <summary>
    /// Fills four bytes a pixel with alpha 255. The texture is created on Graphics.Device, so the
    /// device has to be in place before this is called.
    /// </summary>
    internal static Texture Solid(int w, int h, byte r, byte g, byte b)
    {
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i += 4) { pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = 255; }
        return Graphics.Device.CreateTexture(w, h, pixels);
    }

    private sealed class CaptionPass : IRenderPass
    {
        public int Order => 0;
        public void Render(IGraphicsDevice device) => device.DrawText(Caption, CaptionTopLeft, CaptionSize, Color.White, bold: true);
    }
}
