using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes;

/// <summary>
/// Close-up art for a level whose camera comes close to one part of the girl: her whole layers keep the small
/// detail of the level's wide views (<see cref="LevelFamily.GirlDetail"/>), and each shown layer that reaches into
/// that part gets a picture of just its share of it at the detail the close-up needs, drawn in the layer's place
/// while the camera looks within it (<see cref="CloseUpLayer"/>).
/// </summary>
public static class GirlCloseUp
{
    /// <summary>
    /// Gives the girl's layers shown now (a layer the family has hidden is never seen close) their crops of
    /// <paramref name="region"/>, in px of her 1600×2000 frame with (X, Y) its top-left corner, at <paramref name="detail"/>.
    /// </summary>
    /// <remarks>
    /// The region is what the camera shows close up; it is grown by the irises' travel on every side, so an iris that
    /// looks aside keeps its crop under the view.
    /// </remarks>
    public static void Add(LevelScene scene, Rect region, float detail)
    {
        var grown = Grown(region);
        foreach (var (art, layer) in scene.Girl.Layers)
        {
            if (!layer.GameObject.ActiveSelf) continue;
            var (origin, size) = SvgArt.ViewBox(SvgArt.Source(art));
            var box = new Rect(origin.X, origin.Y, size.X, size.Y);
            if (box.Intersect(grown) is not { } shared) continue;

            var centre = origin + size / 2f;
            var crop = ArtSprites.GetPart(art, scene.Level.Look, grown, detail);
            var part = SceneKit.SpriteObj("closeUp", layer.Transform, crop, layer.SortingOrder, new Vector3(Local(shared.Center, centre), 0));
            part.Enabled = false;
            var switcher = layer.GameObject.AddComponent<CloseUpLayer>();
            switcher.whole = layer;
            switcher.crop = part;
            switcher.layerArea = LocalArea(box, centre);
            switcher.closeUpArea = LocalArea(grown, centre);
            switcher.wholeDetail = scene.GirlDetail;
        }
    }

    /// <summary>
    /// The crops <see cref="Add"/> loads for the girl of <paramref name="look"/> shown with the layers of
    /// <paramref name="shownLayerArt"/>, as a scene's list of expected art names them.
    /// </summary>
    public static IEnumerable<ExpectedArt> Pictures(GirlLook look, IEnumerable<string> shownLayerArt, Rect region, float detail)
    {
        var grown = Grown(region);
        foreach (var art in shownLayerArt)
        {
            var (origin, size) = SvgArt.ViewBox(SvgArt.Source(art));
            if (new Rect(origin.X, origin.Y, size.X, size.Y).Intersect(grown) is not null) yield return ArtSprites.Part(art, look, grown, detail);
        }
    }

    private static Rect Grown(Rect region)
    {
        var travel = LevelScene.EyeTravel * SvgArt.PixelsPerUnit;
        return new Rect(region.X - travel.X, region.Y - travel.Y, region.Width + 2 * travel.X, region.Height + 2 * travel.Y);
    }

    /// <summary>A point of the frame (px, y down) in the layer's local units (y up) about its centre <paramref name="centre"/>.</summary>
    private static Vector2 Local(Vector2 px, Vector2 centre) => new Vector2(px.X - centre.X, centre.Y - px.Y) / SvgArt.PixelsPerUnit;

    private static Rect LocalArea(Rect px, Vector2 centre)
    {
        var a = Local(px.Min, centre);
        var b = Local(px.Max, centre);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
