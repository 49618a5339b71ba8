using System.Collections;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The wait for one swipe in a given direction, run as a routine on the component that asked for it (so it
/// ends, unanswered, when that component's object is switched off). No time-out: it waits as long as the player does.
/// </summary>
/// <remarks>
/// Only a swipe whose press the wait itself saw counts, and only a press outside the interface: a finger
/// that went down before the stroke was armed, or on a button, is not a stroke. A swipe the other way is
/// ignored and the wait goes on.
/// </remarks>
public static class SwipeWait
{
    /// <summary>Starts the wait on <paramref name="owner"/>; <paramref name="action"/> runs once, at the first matching swipe.</summary>
    public static Routine Start(Behaviour owner, SwipeDirection expected, Action action) =>
        owner.StartCoroutine(Run(expected, action));

    /// <summary>The wait's steps: one frame first, then one look at the published touch state per frame.</summary>
    public static IEnumerator Run(SwipeDirection expected, Action action)
    {
        if (expected == SwipeDirection.None) throw new ArgumentOutOfRangeException(nameof(expected), "A swipe wait needs a direction.");
        ArgumentNullException.ThrowIfNull(action);
        yield return null;
        var stroke = new StrokeTracker();
        var classifier = SwipeClassifier.EveryWay(TouchInputManager.MinimumSwipeLength);
        stroke.Arm();
        while (true)
        {
            if (TouchInputManager.IsTap) stroke.Press(Input.MousePosition, TouchInputManager.IsPointerOverUI);
            if (TouchInputManager.IsTouchEnded && stroke.Release(Input.MousePosition, classifier).Direction == expected)
            {
                action();
                yield break;
            }
            yield return null;
        }
    }
}
