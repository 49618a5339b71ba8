using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.AloeVera;

/// <summary>
/// Says what a covering step wants: while its tool is on screen, out of its entry clip, and its area is not yet
/// covered, the line asks for the move and the hint hand shows it from the tool over the area, when the step
/// opens and again after a few idle seconds.
/// </summary>
public sealed class CoverStepHint : Behaviour
{
    public const float IdleSeconds = 4f;

    /// <summary>A covering step: <paramref name="Tool"/> passes over <paramref name="Area"/>'s points; the hand shows the way to <paramref name="Target"/>.</summary>
    public sealed record Step(GameObject Tool, PointsTracker Area, Vector3 Target, string Text)
    {
        public bool IsOpen => Tool.ActiveInHierarchy && Tool.GetComponent<Animator>() is { Enabled: false }
            && (Area.childCount == 0 || Area.visitedCount < Area.childCount);
    }

    public Text label = null!;
    public Step[] steps = [];

    private Step? shownFor;
    private float idleSince;

    protected override void Update()
    {
        var step = steps.FirstOrDefault(s => s.IsOpen);
        var text = step?.Text ?? "";
        if (label.Content != text) label.Content = text;

        var hand = HandMover.Instance;
        if (step != shownFor)
        {
            if (hand.Isplaying) hand.StopAnimation();
            shownFor = step;
            idleSince = float.NegativeInfinity;
        }
        if (step is null) return;
        if (Input.TouchCount > 0) idleSince = Time.TimeSinceStart;
        else if (!hand.Isplaying && Time.TimeSinceStart - idleSince >= IdleSeconds)
        {
            hand.HandAnimationStart(step.Tool.Transform.Position + new Vector3(0.6f, -0.6f, -1), step.Target + new Vector3(0.6f, -0.6f, -1), new Vector3(0, 0, 20));
            idleSince = Time.TimeSinceStart;
        }
    }
}
