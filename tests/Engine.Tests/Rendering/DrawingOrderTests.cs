/*
 * Checks which sprite renderers are drawn and in what order, along with their bounds and
 * materials. Sprites come from the fixture's AddSprite, and the order is read from DrawingOrder
 * for the fixture's camera. Tests that destroy objects run one tick before reading it, so that the
 * removal has taken effect.
 */
using System.Numerics;

namespace GlowEngine.Tests.Rendering;

public sealed class DrawingOrderTests : RenderingFixture
{
    /// <summary>
    /// Overlay is the farthest and underlay the nearest, so depth alone would reverse their places;
    /// sorting order decides first. The twins share z and mirror each other in x, which leaves the
    /// order of enabling to settle their tie.
    /// </summary>
    [Fact]
    public void SortingOrderFirstThenFartherFirstThenEnableOrder()
    {
        var front = AddSprite("front", new Vector3(0, 0, -1));
        var back = AddSprite("back", new Vector3(0, 0, 5));
        var overlay = AddSprite("overlay", new Vector3(0, 0, 10), order: 2);
        var underlay = AddSprite("underlay", new Vector3(0, 0, -5), order: -1);
        var twinA = AddSprite("twinA", new Vector3(1, 0, 0));
        var twinB = AddSprite("twinB", new Vector3(-1, 0, 0));

        var order = Runtime.Render.DrawingOrder(Camera).Select(r => r.Name);

        Assert.Equal(new[] { underlay.Name, back.Name, twinA.Name, twinB.Name, front.Name, overlay.Name }, order);
    }

    /// <summary>
    /// Enabling s1 again moves it behind s5. Destroying s3 and disabling s4 leave gaps that must
    /// not reorder the rest.
    /// </summary>
    [Fact]
    public void ARendererEnabledAgainDrawsAfterItsTiesAndGapsKeepTheOrder()
    {
        var sprites = Enumerable.Range(0, 6).Select(i => AddSprite($"s{i}", Vector3.Zero)).ToArray();
        sprites[1].Enabled = false;
        sprites[1].Enabled = true;
        GameObject.Destroy(sprites[3].GameObject);
        sprites[4].Enabled = false;
        Runtime.Tick(1 / 60.0);

        var order = Runtime.Render.DrawingOrder(Camera).Select(r => r.Name);

        Assert.Equal(new[] { "s0", "s2", "s5", "s1" }, order);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreDrawn()
    {
        var shown = AddSprite("shown", Vector3.Zero);
        var disabled = AddSprite("disabled", Vector3.Zero);
        var hidden = AddSprite("hidden", Vector3.Zero);
        var destroyed = AddSprite("destroyed", Vector3.Zero);
        disabled.Enabled = false;
        hidden.GameObject.SetActive(false);
        GameObject.Destroy(destroyed.GameObject);
        Runtime.Tick(1 / 60.0);

        Assert.Equal(new[] { shown }, Runtime.Render.DrawingOrder(Camera));
        // The tick also drew a frame, so the device's count confirms that one quad was really
        // submitted.
        Assert.Equal(1, ((HeadlessGraphicsDevice)Runtime.Render.Device).QuadsThisFrame);
    }

    /// <summary>
    /// A size of 4×3 at scale 2×3 means an unscaled sprite of 2×1 units. The centre equals the
    /// position because the pivot is in the middle, and a flat sprite has no depth.
    /// </summary>
    [Fact]
    public void BoundsCoverTheScaledSpriteAroundItsPivot()
    {
        var r = AddSprite("s", new Vector3(1, 2, 3), pixelsPerUnit: 100f);
        r.Transform.LocalScale = new Vector3(2, 3, 1);

        var b = r.Bounds;

        Assert.Equal(new Vector3(1, 2, 3), b.Center);
        Assert.Equal(new Vector3(4, 3, 0), b.Size);
    }

    [Fact]
    public void MaterialInstanceIsTheRenderersOwn()
    {
        var shared = new Material(BuiltinShaders.Sprite);
        shared.SetFloat("_Amount", 1f);
        var a = AddSprite("a", Vector3.Zero);
        var b = AddSprite("b", Vector3.Zero);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer its own copy, and later reads return that same
        // copy. The shared material, still used by b, keeps the value 1.
        a.Material.SetFloat("_Amount", 5f);

        Assert.Same(a.Material, a.Material);
        Assert.Equal(5f, a.Material.GetFloat("_Amount"));
        Assert.Equal(1f, b.SharedMaterial.GetFloat("_Amount"));
    }
}
