/*
 * Checks which quads the sprite renderer hands to the graphics device: their corners, UVs, tint,
 * and whether there is a quad at all. A recording device replaces the headless one, each test
 * places one sprite, ticks one frame and inspects the recorded list.
 */
using System.Numerics;
using GlowEngine.Tests.UI;

namespace GlowEngine.Tests.Rendering;

public sealed class SpriteDrawingTests : RenderingFixture
{
    // Camera 10 units away: one world unit is 480 / tan(30°) / 10 = 83.138 pixels.
    private const float Half = 41.569f;
    private readonly RecordingDevice device = new();

    public SpriteDrawingTests()
    {
        Runtime.Render.Device = device;
        // Overrides the fixture's z of -30, because the pixel scale behind Half holds only at a
        // distance of 10.
        Camera.Transform.Position = new Vector3(0, 0, -10);
    }

    /// <summary>
    /// The sprite is one unit square and centred on screen at (270, 480), so its edges lie 41.569
    /// pixels to each side. A flip swaps the two corners' coordinates on that axis: with flipX the
    /// bottom-left X becomes 311.569 and the top-right X 228.431.
    /// </summary>
    [Theory]
    [InlineData(false, false, 270 - Half, 480 - Half, 270 + Half, 480 + Half)]
    [InlineData(true, false, 270 + Half, 480 - Half, 270 - Half, 480 + Half)]
    [InlineData(false, true, 270 - Half, 480 + Half, 270 + Half, 480 - Half)]
    public void QuadCornersAreTheProjectedSpriteCornersMirroredByFlips(bool flipX, bool flipY, float blX, float blY, float trX, float trY)
    {
        var r = AddSprite("s", Vector3.Zero);
        r.Sprite = Sprite.Create(SolidTexture(100, 100), 100f);
        (r.FlipX, r.FlipY) = (flipX, flipY);

        Runtime.Tick(1 / 60.0);

        var (quad, texture, uv, _) = Assert.Single(device.Quads);
        Assert.Same(r.Sprite.Texture, texture);
        Assert.Equal(new Rect(0, 0, 1, 1), uv);
        Assert.Equal(blX, quad.BottomLeft.X, 2);
        Assert.Equal(blY, quad.BottomLeft.Y, 2);
        Assert.Equal(trX, quad.TopRight.X, 2);
        Assert.Equal(trY, quad.TopRight.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]        // fully transparent
    [InlineData(1f, 0f, 0f, -12f)]      // behind the camera
    [InlineData(1f, 0f, 0f, 2000f)]     // beyond the far plane
    public void InvisibleSpritesDrawNothing(float alpha, float x, float y, float z)
    {
        var r = AddSprite("s", new Vector3(x, y, z));
        r.Color = Color.White.WithAlpha(alpha);

        Runtime.Tick(1 / 60.0);

        Assert.Empty(device.Quads);
    }

    [Fact]
    public void SpriteRectangleOfAnAtlasMapsToItsUvs()
    {
        var atlas = SolidTexture(200, 100);
        var r = AddSprite("s", Vector3.Zero);
        // The rectangle is in pixels and the UVs are fractions of the 200×100 atlas: 100/200 and
        // 50/100 give 0.5 for both the offset and the size.
        r.Sprite = new Sprite(atlas, new Rect(100, 50, 100, 50), new Vector2(0.5f, 0.5f), 100f);
        r.Color = new Color(1, 0.5f, 0.25f, 0.5f);

        Runtime.Tick(1 / 60.0);

        var (_, _, uv, tint) = Assert.Single(device.Quads);
        Assert.Equal(new Rect(0.5f, 0.5f, 0.5f, 0.5f), uv);
        Assert.Equal(r.Color, tint);
    }
}
