using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// The one line under the progress bar that says what the current step wants, and the hint hand that shows its
/// drag; a family's hint only says which step is open. The hand shows the drag as soon as the step opens, loops
/// until the player takes the tool, and comes back after <see cref="IdleSeconds"/> without a touch for as long as the
/// step's work is not done; it stops when the step closes. The line stays through a short gap between two strokes
/// of one step, so it never blinks.
/// </summary>
public abstract class StepHint : Behaviour
{
    public const float IdleSeconds = 3f;

    /// <summary>How long the line must stay empty before it clears: longer than a stroke's clip between two swipes.</summary>
    public const float ClearSeconds = 1.5f;

    /// <summary>The hand is drawn this far from the camera, so it looks the same size in the wide view and in a close-up.</summary>
    public const float HandDistance = 29f;

    // The hand's art has its fingertip up and left of its centre; this puts the fingertip on the point.
    private static readonly Vector3 FingertipOffset = new(0.6f, -0.6f, 0);
    private static readonly Vector3 HandAngle = new(0, 0, 20);

    public Text label = null!;

    /// <summary>The girl's eyes, turned to each tool the hand shows (none: they stay as they are).</summary>
    public EyesMovement? eyes;

    private float emptySince = float.NegativeInfinity;
    private string? handFor;
    private GameObject? lookedAt;
    private float idleSince;

    protected sealed override void Update()
    {
        if (CurrentStep() is not { } step) return;
        ShowLine(step.Text);
        ShowHand(step);
    }

    /// <summary>The open step (<see cref="StepPrompt.None"/> when none waits); null while there is no level to read.</summary>
    protected abstract StepPrompt? CurrentStep();

    /// <summary>Whether a level controller is gone (not built yet, or destroyed with its scene).</summary>
    protected static bool Gone([NotNullWhen(false)] Behaviour? level) => level is null || level.IsDestroyed;

    private void ShowLine(string text)
    {
        var now = Time.TimeSinceStart;
        if (text.Length > 0) emptySince = float.NegativeInfinity;
        else if (float.IsNegativeInfinity(emptySince)) emptySince = now;
        if (text.Length == 0 && now - emptySince < ClearSeconds) return;
        if (label.Content != text) label.Content = text;
    }

    private void ShowHand(StepPrompt step)
    {
        var hand = HandMover.Instance;
        // A step is known by its line: a new line is a new step, shown at once.
        var shownFor = step.Drag is null ? null : step.Text;
        if (shownFor != handFor)
        {
            if (handFor is not null && hand.Isplaying) hand.StopAnimation();
            handFor = shownFor;
            idleSince = float.NegativeInfinity;
        }
        if (step.Drag is not { } drag) return;
        if (drag.Tool != lookedAt)
        {
            lookedAt = drag.Tool;
            eyes?.SetTarget(drag.Tool.Transform);
        }
        var now = Time.TimeSinceStart;
        if (Input.TouchCount > 0 || hand.Isplaying)
        {
            if (Input.TouchCount > 0) idleSince = now;
            return;
        }
        if (now - idleSince < IdleSeconds) return;
        hand.HandAnimationStart(OnHandPlane(drag.From), OnHandPlane(drag.To), HandAngle);
        idleSince = now;
    }

    /// <summary>The point of the hand's plane that covers <paramref name="p"/> on screen.</summary>
    private static Vector3 OnHandPlane(Vector3 p)
    {
        var camera = Camera.Main!.Transform.Position;
        var depth = p.Z - camera.Z;
        var onPlane = depth > 0 ? camera + (p - camera) * (HandDistance / depth) : p;
        return onPlane + FingertipOffset;
    }
}
