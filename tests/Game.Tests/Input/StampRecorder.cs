/*
 * Wraps a HeadlessGraphicsDevice and passes drawing, texture and target calls on to it, while
 * three lists note what a test wants to look at. SetRenderTarget remembers the bound target, and
 * DrawQuad and Clear store it with their entries, so the target must be set before the pass it
 * belongs to. The lists grow until a test clears them.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowGame.Tests.Input;

/// <summary>
/// The headless device, also noting every brush pass (where it stamped, turned how far, into which target) and
/// every clear, so painting can be checked without a window.
/// </summary>
public sealed class StampRecorder : IGraphicsDevice
{
    private readonly HeadlessGraphicsDevice inner = new();
    /// <summary>
    /// The target bound last; null before any is set and after SetRenderTarget(null).
    /// </summary>
    private RenderTexture? target;

    public readonly List<(Vector2 Uv, float Rotation, RenderTexture? Target)> Stamps = new();
    public readonly List<(RenderTexture? Target, Color Color)> Clears = new();
    /// <summary>
    /// Targets stay listed after their release, so a test can still ask IsReleased.
    /// </summary>
    public readonly List<RenderTexture> Created = new();

    public int FrameWidth => inner.FrameWidth;
    public int FrameHeight => inner.FrameHeight;
    public int TargetWidth => inner.TargetWidth;
    public int TargetHeight => inner.TargetHeight;
    public float ContentScale => inner.ContentScale;
    public float Dpi => inner.Dpi;
    public string DeviceName => "Stamp recorder";

    public void BeginFrame(Color clearColor) => inner.BeginFrame(clearColor);
    public void EndFrame() => inner.EndFrame();
    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);
    public Texture CreateTexture(MipChain chain) => inner.CreateTexture(chain);
    public void UpdateTexture(Texture texture, ReadOnlySpan<byte> rgba) => inner.UpdateTexture(texture, rgba);
    public void ReleaseTexture(Texture texture) => inner.ReleaseTexture(texture);

    public void DrawQuad(in Quad quad, Texture? texture, Rect uv, Color tint, Material? material = null, BlendMode blend = BlendMode.Alpha)
    {
        inner.DrawQuad(quad, texture, uv, tint, material, blend);
        // Only quads drawn with the brush shader count as stamps; other shaders and quads without
        // a material pass through unnoted.
        if (material?.Shader == GameShaders.Brush)
        {
            var at = material.GetVector("_BrushPos");
            // The values are copied at the draw, so changing the material for the next stamp
            // leaves this entry as it is.
            Stamps.Add((new Vector2(at.X, at.Y), material.GetFloat("_BrushRotation"), target));
        }
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false) => inner.DrawText(text, topLeft, size, color, bold);
    public Vector2 MeasureText(string text, float size, bool bold = false) => inner.MeasureText(text, size, bold);

    public RenderTexture CreateRenderTarget(int width, int height, RenderTextureFormat format)
    {
        var t = inner.CreateRenderTarget(width, height, format);
        Created.Add(t);
        return t;
    }

    public void SetRenderTarget(RenderTexture? renderTarget)
    {
        inner.SetRenderTarget(renderTarget);
        target = renderTarget;
    }

    /// <summary>
    /// Noted with the bound target, so a test can tell a mask's clear from one on another target.
    /// </summary>
    public void Clear(Color color) => Clears.Add((target, color));
    public byte[] ReadPixels(RenderTexture texture) => inner.ReadPixels(texture);
    public void CaptureFrame(string path) => inner.CaptureFrame(path);
    public void Dispose() => inner.Dispose();
}
