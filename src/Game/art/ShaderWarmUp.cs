using System.Diagnostics;
using GlowEngine;

namespace GlowSalon.Art;

/// <summary>
/// Draws a few pixels through each of the game's shaders and the device's default one, in each blend mode and with
/// each kind of texture the game draws them with, into a scratch target: the materials' at once behind the splash
/// (<see cref="DrawMaterials"/>), the default program's one a frame from the menu's first frame on (<see cref="Begin"/>).
/// </summary>
/// <remarks>
/// A software driver such as Mesa's llvmpipe compiles a variant of a program for each new combination of blending
/// and texture sampling the first time a draw needs it: 15–70 ms each on a machine's first run (nothing in its shader
/// cache), 1–5 ms even from its cache. Met all at once in a level's first frames they make one long frame. The
/// materials' variants are the dearest (the masked sprite alone takes a frame's budget and more), so they are drawn
/// before the menu shows, where a returning player pays only the cache's few milliseconds; each of the others costs
/// one menu frame (or, when the player starts at once, one frame under the level's cover).
/// </remarks>
public sealed class ShaderWarmUp : Behaviour
{
    /// <summary>What the main texture is: art (mipmapped, any size), the font's atlas (a power of two), a render target (masks, copies), or none (plain colour).</summary>
    private enum Sampled { Art, Atlas, RenderTarget, None }

    /// <summary>The materials as their components draw them.</summary>
    private static readonly (Shader? Shader, BlendMode Blend, Sampled Texture)[] MaterialVariants =
    [
        (GameShaders.MaskedSprite, BlendMode.Alpha, Sampled.Art),
        (GameShaders.Brush, BlendMode.Replace, Sampled.RenderTarget),
        (GameShaders.Stretch, BlendMode.Alpha, Sampled.Art),
    ];

    /// <summary>Every quad, text and copy through the default program.</summary>
    private static readonly (Shader? Shader, BlendMode Blend, Sampled Texture)[] DefaultVariants =
    [
        (null, BlendMode.Alpha, Sampled.Art),
        (null, BlendMode.Alpha, Sampled.Atlas),
        (null, BlendMode.Alpha, Sampled.RenderTarget),
        (null, BlendMode.Alpha, Sampled.None),
        (null, BlendMode.Additive, Sampled.Art),
        (null, BlendMode.Additive, Sampled.None),
        (null, BlendMode.Replace, Sampled.RenderTarget),
        (null, BlendMode.Replace, Sampled.Art),
    ];

    private Scratch scratch = null!;
    private int next = -1;
    private double totalMs, longestMs;

    /// <summary>Draws the materials' variants now, between frames.</summary>
    public static void DrawMaterials(IGraphicsDevice device)
    {
        var start = Stopwatch.GetTimestamp();
        using (var scratch = new Scratch(device))
        {
            foreach (var variant in MaterialVariants) scratch.Draw(variant);
        }
        Log.Info($"Material shaders drawn: {MaterialVariants.Length} variants in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
    }

    /// <summary>Starts drawing the default program's variants, one a frame from the next frame on, on an object of its own that outlives scene loads.</summary>
    public static ShaderWarmUp Begin()
    {
        var host = new GameObject("ShaderWarmUp");
        GameObject.DontDestroyOnLoad(host);
        return host.AddComponent<ShaderWarmUp>();
    }

    /// <summary>Whether every variant has been drawn.</summary>
    public bool Finished => next == DefaultVariants.Length;

    protected override void Awake() => scratch = new Scratch(Graphics.Device);

    protected override void Update()
    {
        // The frame it is made in may be a scene's build: it waits for the next one.
        if (next++ < 0) return;
        var start = Stopwatch.GetTimestamp();
        scratch.Draw(DefaultVariants[next - 1]);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        (totalMs, longestMs) = (totalMs + ms, Math.Max(longestMs, ms));
        if (!Finished) return;
        Log.Info($"Shader variants drawn: {DefaultVariants.Length} in {totalMs:0} ms over as many frames, the longest {longestMs:0} ms");
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy() => scratch.Dispose();

    /// <summary>A scratch target to draw into and the textures to sample, released together.</summary>
    private sealed class Scratch : IDisposable
    {
        private const int Size = 4;
        private readonly IGraphicsDevice device;
        private readonly Texture art, atlas;
        private readonly RenderTexture mask, target;

        public Scratch(IGraphicsDevice device)
        {
            this.device = device;
            art = Mipmapped(device, 3, 5);
            atlas = Mipmapped(device, Size, Size);
            mask = device.CreateRenderTarget(Size, Size, RenderTextureFormat.ARGB32);
            target = device.CreateRenderTarget(Size, Size, RenderTextureFormat.ARGB32);
            device.SetRenderTarget(mask);
            device.Clear(Color.White);
            device.SetRenderTarget(null);
        }

        // Levels of detail made here, as the art's are on workers: the driver's own mipmapping compiles programs of its own the first time.
        private static Texture Mipmapped(IGraphicsDevice device, int width, int height)
        {
            using var chain = new MipChain(width, height);
            chain.Pixels.Clear();
            return device.CreateTexture(chain);
        }

        public void Draw((Shader? Shader, BlendMode Blend, Sampled Texture) variant)
        {
            Material? material = null;
            if (variant.Shader is { } shader)
            {
                material = new Material(shader);
                if (shader == GameShaders.MaskedSprite) material.SetTexture("_AlphaTex", mask);
            }
            Texture? texture = variant.Texture switch
            {
                Sampled.Art => art,
                Sampled.Atlas => atlas,
                Sampled.RenderTarget => mask,
                _ => null,
            };
            device.SetRenderTarget(target);
            try { device.DrawQuad(Quad.FromRect(new Rect(0, 0, Size, Size)), texture, new Rect(0, 0, 1, 1), Color.White, material, variant.Blend); }
            finally { device.SetRenderTarget(null); }
        }

        public void Dispose()
        {
            device.ReleaseTexture(target);
            device.ReleaseTexture(mask);
            device.ReleaseTexture(atlas);
            device.ReleaseTexture(art);
        }
    }
}
