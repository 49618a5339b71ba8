using GlowEngine;

namespace GlowSalon.Art;

/// <summary>
/// Draws a few pixels through each of the game's shaders and the device's default one, in each blend mode and with
/// each kind of texture the game draws them with, into a scratch target: one such draw a frame, from the menu's first
/// frame on, then the object is gone.
/// </summary>
/// <remarks>
/// A software driver such as Mesa's llvmpipe compiles a variant of a program for each new combination of blending
/// and texture sampling the first time a draw needs it: tens of milliseconds each on a machine's first run (nothing in
/// its shader cache), a few even from its cache. Met all at once in a level's first frames they make one long frame;
/// here each costs one menu frame (or, when the player starts at once, one frame under the level's cover).
/// </remarks>
public sealed class ShaderWarmUp : Behaviour
{
    private const int Size = 4;

    /// <summary>What the main texture is: art (mipmapped, any size), the font's atlas (a power of two), a render target (masks, copies), or none (plain colour).</summary>
    private enum Sampled { Art, Atlas, RenderTarget, None }

    /// <summary>The combinations the game draws: every quad, text and copy through the default program, the materials as their components use them.</summary>
    private static readonly (Shader? Shader, BlendMode Blend, Sampled Texture)[] Variants =
    [
        (null, BlendMode.Alpha, Sampled.Art),
        (null, BlendMode.Alpha, Sampled.Atlas),
        (null, BlendMode.Alpha, Sampled.RenderTarget),
        (null, BlendMode.Alpha, Sampled.None),
        (null, BlendMode.Additive, Sampled.Art),
        (null, BlendMode.Additive, Sampled.None),
        (null, BlendMode.Replace, Sampled.RenderTarget),
        (null, BlendMode.Replace, Sampled.Art),
        (GameShaders.MaskedSprite, BlendMode.Alpha, Sampled.Art),
        (GameShaders.Brush, BlendMode.Replace, Sampled.RenderTarget),
        (GameShaders.Stretch, BlendMode.Alpha, Sampled.Art),
    ];

    private IGraphicsDevice device = null!;
    private Texture art = null!, atlas = null!;
    private RenderTexture mask = null!, scratch = null!;
    private int next;
    private double totalMs, longestMs;

    /// <summary>Starts the warm-up on an object of its own that outlives scene loads.</summary>
    public static ShaderWarmUp Begin()
    {
        var host = new GameObject("ShaderWarmUp");
        GameObject.DontDestroyOnLoad(host);
        return host.AddComponent<ShaderWarmUp>();
    }

    /// <summary>Whether every variant has been drawn.</summary>
    public bool Finished => next == Variants.Length;

    protected override void Awake()
    {
        device = Graphics.Device;
        art = device.CreateTexture(3, 5, new byte[3 * 5 * 4]);
        atlas = device.CreateTexture(Size, Size, new byte[Size * Size * 4]);
        mask = device.CreateRenderTarget(Size, Size, RenderTextureFormat.ARGB32);
        scratch = device.CreateRenderTarget(Size, Size, RenderTextureFormat.ARGB32);
        device.SetRenderTarget(mask);
        device.Clear(Color.White);
        device.SetRenderTarget(null);
    }

    protected override void Update()
    {
        if (Finished) return;
        var (shader, blend, sampled) = Variants[next++];
        Material? material = null;
        if (shader is not null)
        {
            material = new Material(shader);
            if (shader == GameShaders.MaskedSprite) material.SetTexture("_AlphaTex", mask);
        }
        Texture? texture = sampled switch
        {
            Sampled.Art => art,
            Sampled.Atlas => atlas,
            Sampled.RenderTarget => mask,
            _ => null,
        };
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        device.SetRenderTarget(scratch);
        try { device.DrawQuad(Quad.FromRect(new Rect(0, 0, Size, Size)), texture, new Rect(0, 0, 1, 1), Color.White, material, blend); }
        finally { device.SetRenderTarget(null); }
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        (totalMs, longestMs) = (totalMs + ms, Math.Max(longestMs, ms));
        if (!Finished) return;
        Log.Info($"Shader variants drawn: {Variants.Length} in {totalMs:0} ms over as many frames, the longest {longestMs:0} ms");
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        device.ReleaseTexture(scratch);
        device.ReleaseTexture(mask);
        device.ReleaseTexture(atlas);
        device.ReleaseTexture(art);
    }
}
