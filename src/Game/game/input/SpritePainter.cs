using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon;

/// <summary>
/// Paints its sprite in or out: the sprite's material multiplies its alpha by a mask, and every brush stamp
/// changes that mask on the graphics card. The brush follows the finger (screen mode) or a pointer object such
/// as a tool (pointer mode); a fast move is filled in with stamps from the last position to the new one.
/// </summary>
/// <remarks>
/// <para>The mask is two 8-bit render textures the size of the sprite's own rectangle: the mask itself and a
/// working copy, because a pass cannot read the target it writes. A stamp copies the dab's square of the mask
/// into the copy, then draws it back into the mask through the brush material; a dab that misses the mask is
/// skipped. Both textures are released with the component.</para>
/// <para>The mask is sampled across the sprite's rectangle, not in texture pixels, so it keeps its place when the
/// art is rasterised again at a new window size.</para>
/// <para>A renderer without a material of its own is given the masked sprite material.</para>
/// </remarks>
public sealed class SpritePainter : Behaviour
{
    /// <summary>The brush: turns the current mask plus one stamp into the new mask.</summary>
    public Material paintMaterial = new(GameShaders.Brush);
    /// <summary>Radius of the dab as a fraction of the sprite's height.</summary>
    public float _brushSize = 0.1f;
    /// <summary>A move below this paints one stamp: pixels in screen mode; in pointer mode this value / 100, in world units.</summary>
    public float interpolationThreshold = 20f;
    /// <summary>Stamps along a longer move: per 100 pixels in screen mode, per world unit in pointer mode.</summary>
    public float pointsPerUnit = 1f;
    /// <summary>Pointer mode: paint at <see cref="pointer"/> every frame instead of at the held finger.</summary>
    public bool useCustomPointer;
    /// <summary>The mask starts at 0 (the sprite invisible, to be painted in) instead of 1 (visible, to be painted out).</summary>
    public bool clearSprite;
    /// <summary>The pointer object; its rotation about z turns the brush in both modes (none: the brush is not turned).</summary>
    public Transform? pointer;
    public Color _brushColor = new(1, 1, 1, 1);
    public bool canPaint = true;

    private SpriteRenderer spriteRenderer = null!;
    private RenderTexture? renderTexture;
    private RenderTexture? tempRenderTexture;
    private Vector3 lastPointerPosition;
    private Material spriteMaterial = null!;

    /// <summary>The mask ("_AlphaTex" of the sprite), once the component has started.</summary>
    public RenderTexture? Mask => renderTexture;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"{Name} has a painter but no sprite renderer.");
        var sprite = spriteRenderer.Sprite ?? throw new InvalidOperationException($"{Name} has a painter but no sprite to paint.");
        var width = Math.Max(1, (int)MathF.Ceiling(sprite.Rect.Width));
        var height = Math.Max(1, (int)MathF.Ceiling(sprite.Rect.Height));
        renderTexture = RenderTexture.Create(width, height, RenderTextureFormat.ARGB32);
        tempRenderTexture = RenderTexture.Create(renderTexture.Width, renderTexture.Height, renderTexture.Format);
        spriteRenderer.SharedMaterial ??= new Material(GameShaders.MaskedSprite);
        spriteMaterial = spriteRenderer.Material;
        spriteMaterial.SetTexture("_AlphaTex", renderTexture);
        // Art rasterised again fills its whole new texture, as before, so the rectangle holds for the sprite's life.
        spriteMaterial.SetVector(GameShaders.SpriteRect, GameShaders.RectOf(sprite));
        if (useCustomPointer) lastPointerPosition = pointer!.Position;
        ClearRenderTexture();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !useCustomPointer) lastPointerPosition = ScreenPointer();
        var p = useCustomPointer ? pointer!.Position : ScreenPointer();
        if (canPaint && (Input.GetMouseButton(0) || useCustomPointer))
        {
            var threshold = useCustomPointer ? interpolationThreshold / 100f : interpolationThreshold;
            var stampsPerUnit = useCustomPointer ? pointsPerUnit : pointsPerUnit / 100f;
            var count = StrokeStamps.Count(Vector3.Distance(p, lastPointerPosition), threshold, stampsPerUnit);
            for (var k = 0; k < count; k++)
            {
                var at = StrokeStamps.At(lastPointerPosition, p, k, count);
                if (useCustomPointer) PaintAtWorldPosition(at);
                else PaintAtScreenPosition(at);
            }
            spriteMaterial.SetTexture("_AlphaTex", renderTexture);
        }
        lastPointerPosition = p;
    }

    protected override void OnDestroy()
    {
        tempRenderTexture?.Release();
        renderTexture?.Release();
    }

    private static Vector3 ScreenPointer() => new(Input.MousePosition, 0);

    private void PaintAtScreenPosition(Vector3 screenPos)
    {
        var camera = Camera.Main!;
        var depth = Transform.Position.Z - camera.Transform.Position.Z;
        PaintAtWorldPosition(camera.ScreenToWorldPoint(new Vector3(screenPos.X, screenPos.Y, depth)));
    }

    private void PaintAtWorldPosition(Vector3 worldPos)
    {
        // An art piece scaled up from 0 has no area yet, so no point of it to paint.
        if (!SpriteTexCoords.TryOf(spriteRenderer, worldPos, out var uv)) return;
        paintMaterial.SetVector("_BrushPos", new Vector4(uv.X, uv.Y, 0, 0));
        paintMaterial.SetFloat("_BrushSize", _brushSize);
        paintMaterial.SetColor("_BrushColor", _brushColor);
        paintMaterial.SetFloat("_BrushRotation", pointer is null ? 0f : -pointer.EulerAngles.Z);
        // Only the dab's square changes, so only it is copied and drawn: the cost of a stamp is its dab, not the mask.
        var region = StrokeStamps.DabRegion(uv, _brushSize, renderTexture!.Width, renderTexture.Height);
        if (region.Width <= 0) return;
        Graphics.Blit(renderTexture, tempRenderTexture!, null, region);
        Graphics.Blit(tempRenderTexture!, renderTexture, paintMaterial, region);
    }

    private void ClearRenderTexture()
    {
        var c = clearSprite ? 0f : 1f;
        Graphics.Clear(renderTexture!, new Color(c, c, c, c));
    }
}
