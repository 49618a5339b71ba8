/*
 * Feeds one finger through press, move and release in a simulated world and checks what
 * TouchInputManager reports afterwards. Each step gets its own tick, because the static flags are
 * read as they stand after that tick. A second test calls Classify directly with movement vectors,
 * without a world.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Input;

public class SwipeTests
{
    /// <summary>
    /// The columns are end positions, so the movement is the end minus (100, 100): (-100, 300)
    /// means (-200, 200), which is 135° and still Up.
    /// </summary>
    [Theory]
    [InlineData(300, 120, SwipeDirection.Right)]
    [InlineData(100, 400, SwipeDirection.Up)]
    [InlineData(-100, 100, SwipeDirection.Left)]
    [InlineData(100, -200, SwipeDirection.Down)]
    [InlineData(300, 300, SwipeDirection.Right)]   // exactly 45°
    [InlineData(-100, 300, SwipeDirection.Up)]     // exactly 135°
    [InlineData(-100, -100, SwipeDirection.Left)]  // exactly -135°
    [InlineData(300, -100, SwipeDirection.None)]   // exactly -45° belongs to no direction
    [InlineData(250, 100, SwipeDirection.None)]    // 150 px: too short
    [InlineData(251, 100, SwipeDirection.Right)]   // 151 px
    public void A_touch_from_100_100_ends_as_the_table_says(float endX, float endY, SwipeDirection expected)
    {
        using var world = new GameWorld();
        new GameObject("input").AddComponent<TouchInputManager>();
        world.Press(100, 100);
        world.Tick();
        Assert.True(TouchInputManager.IsTap);
        world.MoveTo(endX, endY);
        world.Tick();
        world.Release();
        world.Tick();

        Assert.True(TouchInputManager.IsTouchEnded);
        Assert.Equal(expected, TouchInputManager.Swipe);
        Assert.Equal(expected != SwipeDirection.None, TouchInputManager.IsSwipe);

        // The swipe and the touch end last for one tick only, so one more tick must clear them.
        world.Tick();
        Assert.Equal(SwipeDirection.None, TouchInputManager.Swipe);
        Assert.False(TouchInputManager.IsTouchEnded);
        Assert.True(TouchInputManager.IsTouching); // never cleared once a finger has touched
    }

    [Fact]
    public void Classify_is_in_single_precision_degrees()
    {
        Assert.Equal(SwipeDirection.Right, TouchInputManager.Classify(new Vector2(200, 200)));
        Assert.Equal(SwipeDirection.None, TouchInputManager.Classify(new Vector2(200, -200)));
    }
}
