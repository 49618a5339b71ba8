using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Art;

public class CloseUpLayerTests
{
    // A layer 15 × 22 units about its centre at the origin (the girl's base is 1500 × 2200 SVG px); at 540×960 the
    // camera sees 1.155 units of height per unit of distance, 0.65 of width.
    private static readonly Rect Layer = new(-7.5f, -11f, 15f, 22f);

    [Theory]
    [InlineData(0.5f, 0.5f, -3.4f, -1f, -2f, 3f, 5f, 0.5f, true)]      // close, and the view inside the region
    [InlineData(1.5f, 0.5f, -3.4f, -1f, -2f, 3f, 5f, 0.5f, false)]     // close, the view over the region's right edge
    [InlineData(0.5f, 2f, -3.4f, -1f, -2f, 3f, 5f, 0.5f, false)]       // close, over its top edge
    [InlineData(0.5f, 0.5f, -30f, -1f, -2f, 3f, 5f, 0.5f, false)]      // the wide view
    [InlineData(7.5f, 0.5f, -3.4f, 5f, -2f, 2.5f, 5f, 0.5f, true)]     // past the layer's edge: only its part on the layer counts
    [InlineData(0f, 0f, -15f, -7.5f, -11f, 15f, 22f, 0.5f, true)]      // inside, magnified 0.55
    [InlineData(0f, 0f, -15f, -7.5f, -11f, 15f, 22f, 0.6f, false)]     // inside, but no more than the small picture holds
    public void The_crop_stands_in_only_while_the_camera_looks_closely_within_it(
        float cx, float cy, float cz, float rx, float ry, float rw, float rh, float wholeDetail, bool cropShown)
    {
        using var world = new GameWorld();
        SceneKit.MainCamera(new Vector3(cx, cy, cz), Color.White);
        var layer = SceneKit.Obj("layer");
        var whole = layer.AddComponent<SpriteRenderer>();
        var crop = SceneKit.Obj("closeUp", layer.Transform).AddComponent<SpriteRenderer>();
        crop.Enabled = false;
        var switcher = layer.AddComponent<CloseUpLayer>();
        (switcher.whole, switcher.crop, switcher.layerArea, switcher.closeUpArea, switcher.wholeDetail) = (whole, crop, Layer, new Rect(rx, ry, rw, rh), wholeDetail);
        whole.Color = new Color(1, 1, 1, 0.4f);

        world.Tick();

        Assert.Equal((cropShown, !cropShown), (crop.Enabled, whole.Enabled));
        Assert.Equal(whole.Color, crop.Color);
    }
}
