using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes;

/// <summary>
/// Shows the hint hand's drag again once the player has left a waiting tool alone for a few seconds. A step hint
/// calls <see cref="Tick"/> every frame with the current drag (null when no drag is wanted).
/// </summary>
public sealed class IdleHandReminder(float idleSeconds)
{
    private float idle;

    /// <summary>A tool waits for the player: its dragger is on and no tween moves it.</summary>
    public static bool Waiting(GameObject tool) =>
        tool.GetComponent<ObjectDragger>()!.Enabled && !Tween.IsActiveByTarget(tool.Transform);

    public void Tick((Vector3 From, Vector3 To)? step)
    {
        var hand = HandMover.Instance;
        if (step is null || hand.Isplaying || Input.GetMouseButton(0))
        {
            idle = 0;
            return;
        }
        if ((idle += Time.DeltaTime) < idleSeconds) return;
        idle = 0;
        var (start, end) = step.Value;
        hand.HandAnimationStart(start with { Z = -0.5f }, end with { Z = -0.5f }, new Vector3(0, 0, -30));
    }
}
