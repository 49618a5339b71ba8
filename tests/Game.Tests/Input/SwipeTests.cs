/*
 * Checks swipe recognition at two levels. The first tests put a TouchInputManager into a
 * GameWorld, feed it presses, moves and releases, and read its static state after each tick that
 * matters, since a tap or an end shows for one frame. The last test calls SwipeClassifier directly
 * with a travel, for the two rules in use: every way by length and angle, and sideways by the
 * distance across.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Input;

public class SwipeTests
{
    [Fact]
    public void A_tap_whose_press_and_release_come_before_one_frame_is_a_tap_then_an_end()
    {
        using var world = new GameWorld();
        new GameObject("input").AddComponent<TouchInputManager>();
        world.Press(100, 100);
        world.Release();
        // Both events are waiting when this frame runs. It reports only the tap, and the end is
        // held over to the next frame, so code that polls once a frame sees both.
        world.Tick();
        var first = (TouchInputManager.IsTap, TouchInputManager.IsTouchEnded);
        world.Tick();
        Assert.Equal(((true, false), (false, true)), (first, (TouchInputManager.IsTap, TouchInputManager.IsTouchEnded)));
    }

    /// <summary>
    /// The travel is the end less (100, 100): (300, 120) gives (200, 20), about 6°, so Right. An
    /// exact diagonal goes to Right at 45°, Up at 135° and Left at -135°. The length must be more
    /// than 150.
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
        // In a frame of the reference size a screen pixel is a reference pixel.
        world.Runtime.ScreenWidth = 1080;
        world.Runtime.ScreenHeight = (int)ReferenceFrame.Height;
        new GameObject("input").AddComponent<TouchInputManager>();
        world.Press(100, 100);
        // Press, move and release get a frame apiece, so the tap, the travel and the end can be
        // checked one after the other.
        world.Tick();
        Assert.True(TouchInputManager.IsTap);
        world.MoveTo(endX, endY);
        world.Tick();
        world.Release();
        world.Tick();

        Assert.True(TouchInputManager.IsTouchEnded);
        Assert.Equal(expected, TouchInputManager.Swipe);
        Assert.Equal(expected != SwipeDirection.None, TouchInputManager.IsSwipe);

        // The swipe and the end last one frame; a reader that skips that frame misses them.
        world.Tick();
        Assert.Equal(SwipeDirection.None, TouchInputManager.Swipe);
        Assert.False(TouchInputManager.IsTouchEnded);
        Assert.True(TouchInputManager.IsTouching); // never cleared once a finger has touched
    }

    // The face is drawn to the frame's height, so the same stroke over the skin is shorter in pixels in a small window.
    [Theory]
    [InlineData(480, 149, SwipeDirection.None)]
    [InlineData(480, 151, SwipeDirection.Down)]
    [InlineData(960, 149, SwipeDirection.None)]
    [InlineData(960, 151, SwipeDirection.Down)]
    [InlineData(2400, 149, SwipeDirection.None)]
    [InlineData(2400, 151, SwipeDirection.Down)]
    public void A_swipe_is_measured_in_the_reference_frame_whatever_the_frame_height(int frameHeight, float referencePixels, SwipeDirection expected)
    {
        using var world = new GameWorld();
        world.Runtime.ScreenWidth = frameHeight * 9 / 16;
        world.Runtime.ScreenHeight = frameHeight;
        new GameObject("input").AddComponent<TouchInputManager>();
        // Starting three quarters of the way up leaves room for the stroke down: 151 reference px
        // are less than a tenth of the frame's height.
        var start = new Vector2(world.Runtime.ScreenWidth / 2f, frameHeight * 0.75f);
        world.Input.Press(start);
        world.Tick();
        // Turns reference px into screen px. With a reference height of 1920, 151 px in a 480-high
        // frame are 151 × 480 / 1920 = 37.75 screen px, and still a swipe.
        world.Input.MoveTo(start - new Vector2(0, referencePixels * frameHeight / ReferenceFrame.Height));
        world.Tick();
        world.Input.Release();
        world.Tick();
        Assert.Equal(expected, TouchInputManager.Swipe);
    }

    /// <summary>
    /// The threshold is compared with the whole length of the travel, and the length itself does
    /// not count: 150 is no swipe, 151 is.
    /// </summary>
    private static readonly SwipeClassifier TouchState = SwipeClassifier.EveryWay(150);
    /// <summary>
    /// Here the threshold applies to the horizontal part alone: (45, 30) is about 54 px long but
    /// only 45 across, so it is no swipe.
    /// </summary>
    private static readonly SwipeClassifier LevelScript = SwipeClassifier.Sideways(50);

    /// <summary>
    /// The text names the row in a failure message. The expected Swipe holds the length too: (300,
    /// 400) gives 500 every way, but (200, 150) sideways gives 200 and not 250. The 45° row
    /// computes its length, about 282.84, because the comparison is by == and allows no rounding
    /// difference.
    /// </summary>
    public static TheoryData<string, SwipeClassifier, float, float, Swipe> Travels => new()
    {
        // Every way, in single-precision degrees: the exact diagonals fall as the touch state has them.
        { "53° every way", TouchState, 300, 400, new(SwipeDirection.Up, 500) },
        { "exactly 45° every way", TouchState, 200, 200, new(SwipeDirection.Right, new Vector2(200).Length()) },
        { "exactly -45° every way", TouchState, 200, -200, Swipe.None },
        { "150 px every way", TouchState, 0, -150, Swipe.None },
        { "151 px every way", TouchState, 0, -151, new(SwipeDirection.Down, 151) },
        // Sideways: more across than up or down, and more than the threshold across; the length is the way across.
        { "50 px sideways", LevelScript, -50, 0, Swipe.None },
        { "51 px sideways", LevelScript, -51, 0, new(SwipeDirection.Left, 51) },
        { "a diagonal sideways", LevelScript, 120, 120, Swipe.None },
        { "mostly up sideways", LevelScript, 60, -90, Swipe.None },
        { "across, but only 45 px of it", LevelScript, 45, 30, Swipe.None },
        { "tilted sideways", LevelScript, 200, 150, new(SwipeDirection.Right, 200) },
        { "straight up sideways", LevelScript, 0, 400, Swipe.None },
    };

    [Theory, MemberData(nameof(Travels))]
    public void The_classifier_judges_a_travel_by_the_rule_of_its_use(string travel, SwipeClassifier classifier, float dx, float dy, Swipe expected) =>
        Assert.True(expected == classifier.Classify(new Vector2(dx, dy)), $"{travel}: {classifier.Classify(new Vector2(dx, dy))}");
}
