using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// Texture coordinates (0..1 across the sprite's own rectangle, v up) of a world point over a sprite, found in the
/// plane of the sprite's drawn quad, so they hold for any position, scale, rotation, pivot or mirroring.
/// </summary>
public static class SpriteTexCoords
{
    /// <summary>
    /// The coordinates of <paramref name="world"/> over <paramref name="renderer"/>'s sprite as drawn now.
    /// False when there is no sprite or it covers no area (scaled to 0 on an axis): no coordinates exist then.
    /// </summary>
    public static bool TryOf(SpriteRenderer renderer, Vector3 world, out Vector2 uv)
    {
        uv = default;
        if (renderer.Sprite is not { } sprite) return false;
        var r = sprite.LocalRect;
        float sx = renderer.FlipX ? -1f : 1f, sy = renderer.FlipY ? -1f : 1f;
        var m = renderer.Transform.LocalToWorldMatrix;
        // The corners the renderer draws uv (0, 0), (1, 0) and (0, 1) at.
        var origin = Vector3.Transform(new Vector3(r.X * sx, r.Y * sy, 0), m);
        var right = Vector3.Transform(new Vector3(r.XMax * sx, r.Y * sy, 0), m);
        var up = Vector3.Transform(new Vector3(r.X * sx, r.YMax * sy, 0), m);
        return TryInQuad(world, origin, right - origin, up - origin, out uv);
    }

    /// <summary>
    /// Solves <paramref name="world"/> ≈ <paramref name="origin"/> + u·<paramref name="uAxis"/> + v·<paramref name="vAxis"/>
    /// in the plane of the two axes (a point off the plane is taken straight onto it). False when the axes span no area.
    /// </summary>
    public static bool TryInQuad(Vector3 world, Vector3 origin, Vector3 uAxis, Vector3 vAxis, out Vector2 uv)
    {
        uv = default;
        float uu = Vector3.Dot(uAxis, uAxis), vv = Vector3.Dot(vAxis, vAxis), uvDot = Vector3.Dot(uAxis, vAxis);
        var area = uu * vv - uvDot * uvDot;
        // Relative to the axes' own lengths, so a tiny sprite still counts and only a collapsed one fails.
        if (!(area > 1e-10f * uu * vv) || uu <= 0f || vv <= 0f) return false;
        var d = world - origin;
        float du = Vector3.Dot(d, uAxis), dv = Vector3.Dot(d, vAxis);
        uv = new Vector2((du * vv - dv * uvDot) / area, (dv * uu - du * uvDot) / area);
        return true;
    }
}
