using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The road every swipe of the game takes. A tracker belongs to one step: armed while that step waits for a swipe,
/// it takes a press only when it saw that press begin outside the interface while armed, and at that press's
/// release gives the swipe the caller's classifier makes of the travel, measured in pixels of the
/// <see cref="ReferenceFrame"/> (so a threshold asks for the same stretch of skin in every window size). A press it did
/// not see (made before it was armed, on the interface, or in another step) never pairs with a later release.
/// </summary>
public sealed class StrokeTracker
{
    private bool armed;
    private bool pressSeen;

    /// <summary>Where the last press this tracker took began (screen pixels).</summary>
    public Vector2 Start { get; private set; }

    /// <summary>Where the last stroke this tracker judged ended (screen pixels).</summary>
    public Vector2 End { get; private set; }

    public bool IsArmed => armed;

    public void Arm() => armed = true;

    /// <summary>Closes the step: a press under way is forgotten.</summary>
    public void Disarm()
    {
        armed = false;
        pressSeen = false;
    }

    /// <summary>Arms the tracker while <paramref name="stepWaits"/>, disarms it otherwise.</summary>
    public void ArmWhile(bool stepWaits)
    {
        if (stepWaits) Arm();
        else Disarm();
    }

    /// <summary>A press at <paramref name="at"/>: the start of a stroke if the tracker is armed and the press is off the interface.</summary>
    public void Press(Vector2 at, bool overInterface)
    {
        pressSeen = armed && !overInterface;
        if (pressSeen) Start = at;
    }

    /// <summary>A release at <paramref name="at"/>: the swipe of the stroke it ends, or none when this tracker took no press for it.</summary>
    public Swipe Release(Vector2 at, SwipeClassifier classifier)
    {
        var seen = pressSeen;
        pressSeen = false;
        if (!seen || !armed) return Swipe.None;
        End = at;
        return classifier.Classify(ReferenceFrame.FromScreen(End - Start));
    }

    /// <summary>This frame's press and release of the primary pointer; a release on the interface ends the stroke unjudged.</summary>
    public Swipe ReadPointer(SwipeClassifier classifier)
    {
        if (Input.GetMouseButtonDown(0)) Press(Input.MousePosition, Input.IsPointerOverUI);
        if (!Input.GetMouseButtonUp(0)) return Swipe.None;
        if (!Input.IsPointerOverUI) return Release(Input.MousePosition, classifier);
        pressSeen = false;
        return Swipe.None;
    }
}
