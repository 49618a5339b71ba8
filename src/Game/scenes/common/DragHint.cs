using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// The hint hand for a drag step: from the resting tool to its target once the tool is ready, and again
/// after a few idle seconds; it also turns the girl's eyes towards the tool. A step hint calls <see cref="Show"/>
/// every frame with the current step's tool and target (null when no drag is wanted).
/// </summary>
public sealed class DragHint
{
    /// <summary>Idle seconds before the hand shows the move again.</summary>
    public const float RepeatSeconds = 3f;

    private GameObject? hintedTool;
    private float idleSince;

    public void Show(GameObject? tool, Vector3? target, EyesMovement? eyes)
    {
        var hand = HandMover.Instance;
        if (tool is null || target is null)
        {
            if (hintedTool is not null && hand.Isplaying) hand.StopAnimation();
            hintedTool = null;
            return;
        }
        if (tool != hintedTool)
        {
            hintedTool = tool;
            eyes?.SetTarget(tool.Transform);
            Play(hand, tool, target.Value);
            return;
        }
        if (hand.Isplaying || Input.GetMouseButton(0)) idleSince = Time.TimeSinceStart;
        else if (Time.TimeSinceStart - idleSince > RepeatSeconds) Play(hand, tool, target.Value);
    }

    private void Play(HandMover hand, GameObject tool, Vector3 target)
    {
        idleSince = Time.TimeSinceStart;
        // The move that works, shown where the finger holds the tool: from its body, which is always in view (a
        // tip may hang under the banner), to where the body is once the working tip touches the target.
        var body = tool.Transform.Position;
        hand.HandAnimationStart(Far(body), Far(body + (target - TipOf(tool))), new Vector3(0, 0, 20));
    }

    /// <summary>A tool is ready for its drag: on, resting (no tween moves it) and its dragger on.</summary>
    public static bool Ready(GameObject tool) =>
        tool.ActiveInHierarchy && !Tween.IsActiveByTarget(tool.Transform) && tool.GetComponent<ObjectDragger>() is { Enabled: true };

    /// <summary>Where a tool touches its target: the centre of its trigger.</summary>
    public static Vector3 TipOf(GameObject tool)
    {
        var c = tool.GetComponent<Collider2D>()!;
        return tool.Transform.TransformPoint(new Vector3(c.Offset, 0));
    }

    // The hand is drawn at its own size; placed behind the face along the line of sight of the close-up camera
    // it covers the same screen points and looks the right size for an eye.
    private static Vector3 Far(Vector3 p)
    {
        var camera = Camera.Main!.Transform.Position;
        return camera + (p - camera) * 2.4f;
    }
}
