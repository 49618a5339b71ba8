/*
 * Checks how EyesMovement makes an object follow a target: it settles at a fifth of the target's
 * position, held within an x and a y range, and ResetEyes brings it back to zero. Each test opens
 * a GameWorld before it builds the eyes, then lets time pass.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Input;

public class EyesMovementTests
{
    private static (EyesMovement eyes, GameObject target) Eyes(Vector2 xRange, Vector2 yRange, Vector3 targetAt)
    {
        var target = new GameObject("tool");
        target.Transform.Position = targetAt;
        var eyesObject = new GameObject("eyes");
        var eyes = eyesObject.AddComponent<EyesMovement>();
        eyes._target = target.Transform;
        eyes._xRange = xRange;
        eyes._yRange = yRange;
        return (eyes, target);
    }

    [Theory]
    [InlineData(10f, 0f, -100f, 100f, 2f)]   // a fifth of the way
    [InlineData(10f, 0f, -1f, 1f, 1f)]       // held at the range's edge
    [InlineData(-10f, 0f, -1f, 1f, -1f)]
    public void Eyes_settle_a_fifth_of_the_way_within_their_range(float tx, float ty, float xMin, float xMax, float expectedX)
    {
        using var world = new GameWorld();
        var (eyes, _) = Eyes(new Vector2(xMin, xMax), new Vector2(-100, 100), new Vector3(tx, ty, 0));
        // Six seconds cover both the delay before following starts and the glide. A target at x =
        // 10 gives 10 / 5 = 2, which a range of -1 to 1 cuts to 1.
        world.TickSeconds(6);
        Assert.True(eyes.IsFollowing);
        Assert.Equal(expectedX, eyes.Transform.Position.X, 3);
    }

    [Fact]
    public void Y_range_holds_even_before_following_starts()
    {
        using var world = new GameWorld();
        var (eyes, _) = Eyes(new Vector2(-5, 5), new Vector2(0.5f, 3f), new Vector3(0, -10, 0));
        world.TickSeconds(0.9);
        Assert.False(eyes.IsFollowing);
        // The target's y of -10 lies below the range, so the eyes head for its lower edge, 0.5;
        // after 0.9 s they have passed 0.3.
        Assert.True(eyes.Transform.Position.Y > 0.3f, "the eyes glide towards the clamped y");
    }

    [Fact]
    public void ResetEyes_glides_back_a_twelfth_of_the_gap_per_frame()
    {
        using var world = new GameWorld();
        var (eyes, _) = Eyes(new Vector2(-100, 100), new Vector2(-100, 100), new Vector3(10, 0, 0));
        world.TickSeconds(6);
        eyes.ResetEyes();
        var before = eyes.Transform.Position.X;
        world.Tick();
        // From about 2, one frame leads to 2 × 11 / 12, about 1.833.
        Assert.Equal(before * 11f / 12f, eyes.Transform.Position.X, 4);
        world.TickSeconds(6);
        Assert.Equal(0f, eyes.Transform.Position.X, 3);
    }
}
