/*
 * Checks when StrokeTracker turns a press and a release into a swipe, and what it remembers of the
 * press. The stories are split into words and played as calls on one tracker, in order; the swipe
 * compared is the one from the last release.
 */
using System.Numerics;
using GlowSalon;

namespace GlowGame.Tests.Input;

public class StrokeTrackerTests
{
    /// <summary>
    /// More than 50 reference px across are needed, so the 400 of a story's release are well over
    /// it, and a None comes from the tracker's state and not from a short stroke.
    /// </summary>
    private static readonly SwipeClassifier Sideways = SwipeClassifier.Sideways(50);

    // A stroke's story, one word a step: arm, disarm, press (off the interface), press-ui (on it) and release;
    // every press is made at x = 0 and every release 200 px to the right of it (in a 960-high frame, 400 reference px).
    public static TheoryData<string, SwipeDirection> Stories => new()
    {
        { "arm press release", SwipeDirection.Right },
        { "arm press-ui release", SwipeDirection.None },
        { "press arm release", SwipeDirection.None },
        { "arm press disarm arm release", SwipeDirection.None },
        { "arm press-ui press release", SwipeDirection.Right },
        { "arm press press-ui release", SwipeDirection.None },
        { "arm press release release", SwipeDirection.None },
        { "arm press release disarm press release", SwipeDirection.None },
    };

    [Theory, MemberData(nameof(Stories))]
    public void Only_a_press_the_tracker_saw_begin_off_the_interface_while_armed_makes_a_swipe(string story, SwipeDirection last)
    {
        using var world = new GameWorld();
        var tracker = new StrokeTracker();
        var swipe = Swipe.None;
        // A later release overwrites the swipe of an earlier one. In "arm press release release"
        // the first gives Right and uses up the press, so the second gives None.
        foreach (var step in story.Split(' '))
        {
            switch (step)
            {
                case "arm": tracker.Arm(); break;
                case "disarm": tracker.Disarm(); break;
                case "press": tracker.Press(Vector2.Zero, overInterface: false); break;
                case "press-ui": tracker.Press(Vector2.Zero, overInterface: true); break;
                case "release": swipe = tracker.Release(new Vector2(200, 0), Sideways); break;
                default: throw new ArgumentException($"No step \"{step}\".", nameof(story));
            }
        }
        Assert.True(last == swipe.Direction, story);
    }

    [Fact]
    public void A_press_on_the_interface_leaves_the_start_of_the_last_press_taken()
    {
        var tracker = new StrokeTracker();
        tracker.Arm();
        tracker.Press(new Vector2(10, 20), overInterface: false);
        // This press ends the stroke, as the story "arm press press-ui release" shows, yet Start
        // keeps (10, 20) and does not become (500, 500).
        tracker.Press(new Vector2(500, 500), overInterface: true);
        Assert.Equal(new Vector2(10, 20), tracker.Start);
    }
}
