using System.Numerics;

namespace GlowEngine;

/// <summary>
/// Shows a <see cref="Sprite"/> at its object's transform, tinted by <see cref="Color"/> (alpha fades it),
/// optionally mirrored. Its size in the world is the sprite's size times the object's scale.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint with straight alpha; white shows the sprite as it is.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite around its pivot, left-right or up-down.</summary>
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The world-space box of the sprite's four corners (a flat box at the object's depth when unrotated).</summary>
    public override Bounds Bounds
    {
        get
        {
            if (Sprite is null) return new Bounds(Transform.Position, Vector3.Zero);
            Span<Vector3> corners = stackalloc Vector3[4];
            WorldCorners(corners);
            var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
            var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
            return Bounds.FromMinMax(min, max);
        }
    }

    protected internal override void Draw(IGraphicsDevice device, Camera camera)
    {
        if (Sprite is null || Color.A <= 0f || Sprite.Texture.IsReleased) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        WorldCorners(corners);
        Span<Vector2> screen = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var p = camera.WorldToScreenPoint(corners[i], device.TargetWidth, device.TargetHeight);
            if (p.Z <= camera.NearClipPlane || p.Z >= camera.FarClipPlane) return;
            screen[i] = new Vector2(p.X, p.Y);
        }
        device.DrawQuad(new Quad(screen[0], screen[1], screen[2], screen[3]), Sprite.Texture, Sprite.UvRect, Color, SharedMaterial);
    }

    /// <summary>Bottom-left, bottom-right, top-right, top-left of the sprite in the world (before flipping, in uv order).</summary>
    private void WorldCorners(Span<Vector3> corners)
    {
        var r = Sprite!.LocalRect;
        float sx = FlipX ? -1f : 1f, sy = FlipY ? -1f : 1f;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X * sx, r.Y * sy, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMax * sx, r.Y * sy, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax * sx, r.YMax * sy, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X * sx, r.YMax * sy, 0), m);
    }
}
