using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Input;

public class SpriteTexCoordsTests
{
    /// <summary>A 200 × 100 px sprite at 100 px per unit: 2 × 1 units at scale 1.</summary>
    private static SpriteRenderer Sprite(Vector3 position, Vector3 scale, float rotationZ = 0f, Vector2? pivot = null)
    {
        var texture = Graphics.Device.CreateTexture(200, 100, new byte[200 * 100 * 4]);
        var r = new GameObject("painted").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(texture, new Rect(0, 0, 200, 100), pivot ?? new Vector2(0.5f, 0.5f), 100f);
        r.Transform.Position = position;
        r.Transform.LocalScale = scale;
        r.Transform.LocalEulerAngles = new Vector3(0, 0, rotationZ);
        return r;
    }

    // The rows where texture coordinates taken from the world-space bounds would go wrong are marked: the
    // sprite is off the origin, scaled, rotated or has its pivot off-centre.
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0.5f, 0.5f)]          // the origin of an unscaled sprite: its centre
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0.25f, 0.75f, 0.75f)]
    [InlineData(3f, 2f, 16f, 0f, 3f, 2f, 0.5f, 0.5f)]          // off the origin and 16×
    [InlineData(3f, 2f, 16f, 0f, 19f, 10f, 1f, 1f)]            // its top-right corner (bounds would give 0.53)
    [InlineData(3f, 2f, 16f, 0f, -13f, -6f, 0f, 0f)]           // its bottom-left corner
    [InlineData(0f, 0f, 2f, 90f, 0f, 1f, 0.75f, 0.5f)]         // turned a quarter: the sprite's right is the world's up
    [InlineData(0f, 0f, 2f, 90f, -0.5f, 0f, 0.5f, 0.75f)]
    [InlineData(1f, 1f, 15f, 30f, 5.62019f, 7.99760f, 0.75f, 0.75f)]
    public void A_world_point_maps_into_the_sprites_own_rectangle(float x, float y, float scale, float rotation, float worldX, float worldY, float u, float v)
    {
        using var world = new GameWorld();
        var r = Sprite(new Vector3(x, y, 0), new Vector3(scale, scale, 1), rotation);

        Assert.True(SpriteTexCoords.TryOf(r, new Vector3(worldX, worldY, 0), out var uv));

        Assert.Equal(u, uv.X, 3);
        Assert.Equal(v, uv.Y, 3);
    }

    [Fact]
    public void Pivot_mirroring_and_depth_follow_the_drawn_quad()
    {
        using var world = new GameWorld();
        var r = Sprite(new Vector3(0, 0, 5), Vector3.One, pivot: Vector2.Zero);

        Assert.True(SpriteTexCoords.TryOf(r, new Vector3(0.5f, 0.25f, 0), out var uv));   // a point off the sprite's plane
        Assert.Equal(new Vector2(0.25f, 0.25f), uv);

        r.FlipX = true;
        Assert.True(SpriteTexCoords.TryOf(r, new Vector3(-0.5f, 0.25f, 5), out uv));
        Assert.Equal(new Vector2(0.25f, 0.25f), uv);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void A_sprite_scaled_to_nothing_has_no_coordinates(float scaleX, float scaleY)
    {
        using var world = new GameWorld();
        var r = Sprite(Vector3.Zero, new Vector3(scaleX, scaleY, 1));

        Assert.False(SpriteTexCoords.TryOf(r, Vector3.Zero, out _));
    }

    [Fact]
    public void A_renderer_without_a_sprite_has_no_coordinates()
    {
        using var world = new GameWorld();
        var r = new GameObject("empty").AddComponent<SpriteRenderer>();

        Assert.False(SpriteTexCoords.TryOf(r, Vector3.Zero, out _));
    }
}
