using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes;

/// <summary>
/// A layer of the girl drawn either whole, from its small picture, or, while the camera looks closely at a part
/// of it, from a sharp picture of just that part (its crop, a child of the layer): one of the two each frame, never
/// both, so no antialiased edge is drawn twice.
/// </summary>
/// <remarks>
/// The crop is shown while the part of the camera's view that falls on the layer lies inside the crop and the
/// camera magnifies the layer beyond what its small picture holds; otherwise the whole layer. The crop wears the
/// whole layer's tint, so fades of the layer (the closed eyes opening) show on either. Decided after the frame's
/// tweens and animations, where the camera has its place for the frame.
/// </remarks>
public sealed class CloseUpLayer : Behaviour
{
    public SpriteRenderer whole = null!;
    public SpriteRenderer crop = null!;

    /// <summary>
    /// The whole layer, and the region of the close-up, in the layer's local units (y up, the layer's centre at the
    /// origin): the crop is the region's part on the layer.
    /// </summary>
    public Rect layerArea;
    public Rect closeUpArea;

    /// <summary>The detail of the whole layer's picture: at or below it, the camera shows nothing the small picture lacks.</summary>
    public float wholeDetail;

    protected override void LateUpdate()
    {
        var useCrop = Camera.Main is { } camera && ShowsCrop(camera);
        whole.Enabled = !useCrop;
        crop.Enabled = useCrop;
        crop.Color = whole.Color;
    }

    private bool ShowsCrop(Camera camera)
    {
        var depth = camera.WorldToScreenPoint(Transform.Position).Z;
        if (depth <= camera.NearClipPlane) return false;
        var a = Local(camera.ScreenToWorldPoint(new Vector3(0, 0, depth)));
        var b = Local(camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, camera.PixelHeight, depth)));
        var view = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        // Raster pixels of a detail-1 picture are frame height / 960 per SVG px; the view shows frame height pixels over its height.
        var magnification = SpriteLibrary.ReferenceHeight / (SvgArt.PixelsPerUnit * view.Height);
        return magnification > wholeDetail && Within(view, layerArea, closeUpArea);
    }

    private Vector2 Local(Vector3 world)
    {
        var p = Transform.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when the part of <paramref name="view"/> on <paramref name="layer"/> lies inside <paramref name="region"/> (a view off the layer shows none of it).</summary>
    internal static bool Within(Rect view, Rect layer, Rect region)
    {
        if (view.Intersect(layer) is not { } seen) return true;
        return seen.X >= region.X && seen.Y >= region.Y && seen.XMax <= region.XMax && seen.YMax <= region.YMax;
    }
}
