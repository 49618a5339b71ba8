using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes;

/// <summary>
/// The hint hand of a chain of drag steps: it shows the way from the step's tool to its target as soon as the step
/// opens, and again after <c>idleSeconds</c> without a touch; a new step stops a hand still showing the last one.
/// A step hint calls <see cref="Tick"/> every frame with the open step (null when none is).
/// </summary>
public sealed class StepHand(float idleSeconds)
{
    private static readonly Vector3 Offset = new(0.6f, -0.6f, -1);

    private object? shownFor;
    private float idleSince;

    public void Tick((object Step, Vector3 From, Vector3 To)? open)
    {
        var hand = HandMover.Instance;
        var step = open?.Step;
        if (step != shownFor)
        {
            if (hand.Isplaying) hand.StopAnimation();
            shownFor = step;
            idleSince = float.NegativeInfinity;
        }
        if (open is not { } o) return;
        if (Input.TouchCount > 0)
        {
            idleSince = Time.TimeSinceStart;
        }
        else if (!hand.Isplaying && Time.TimeSinceStart - idleSince >= idleSeconds)
        {
            hand.HandAnimationStart(o.From + Offset, o.To + Offset, new Vector3(0, 0, 20));
            idleSince = Time.TimeSinceStart;
        }
    }
}
