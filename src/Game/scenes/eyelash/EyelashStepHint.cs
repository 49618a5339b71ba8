using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Lashes;

/// <summary>
/// What the eyelash level's current step wants: one line under the progress bar, the hint hand from the resting
/// tool to its target (again after a few idle seconds), and the girl's eyes following the tool in use.
/// </summary>
public sealed class EyelashStepHint : Behaviour
{
    /// <summary>Idle seconds before the hand shows the move again.</summary>
    public const float RepeatSeconds = 3f;

    public Text label = null!;
    public EyesMovement? eyes;

    private GameObject? hintedTool;
    private float idleSince;

    protected override void Update()
    {
        var level = eyeLashParent_script.ins;
        if (level is null || level.IsDestroyed) return;
        var (tool, target, text) = Current(level);
        if (label.Content != text) label.Content = text;
        ShowMove(tool, target);
    }

    private static (GameObject? Tool, Transform? Target, string Text) Current(eyeLashParent_script level)
    {
        if (level.creamModuleOn_bool) return (level.creamModuleBottle_gm, Child(level.creamPositionParent), "Drag the cream to the circle by the eye");
        if (level.brushModuleOn_bool) return (level.brush_gm, Child(level.brushPositionParent), "Brush the cream onto the lashes");
        if (level.eyeClothModuleOn_bool) return (level.eyeCloth_gm, Child(level.eyeClothPositionParent), "Wipe the eye with the cotton pad");
        if (level.tweezerModuleOn_bool) return (level.tweezer_gm, Child(level.tweezerPositionParent), "Pluck the dirt out with the tweezers");
        return (null, null, "");
    }

    private static Transform? Child(GameObject parent) =>
        parent.ActiveInHierarchy && parent.Transform.ChildCount > 0 && parent.Transform.GetChild(0).GameObject.ActiveInHierarchy ? parent.Transform.GetChild(0) : null;

    /// <summary>Starts the hand once the tool rests, ready to drag, and again after the player has been idle a while.</summary>
    private void ShowMove(GameObject? tool, Transform? target)
    {
        var hand = HandMover.Instance;
        var ready = tool is not null && target is not null && tool.ActiveInHierarchy && !Tween.IsActiveByTarget(tool.Transform)
            && tool.GetComponent<ObjectDragger>()!.Enabled && !tool.GetComponent<eyeLashAllMovingObjects_script>()!.HasReacted;
        if (!ready)
        {
            if (hand.Isplaying && hintedTool is not null) hand.StopAnimation();
            hintedTool = null;
            return;
        }
        if (tool != hintedTool)
        {
            hintedTool = tool;
            eyes?.SetTarget(tool!.Transform);
            Play(hand, tool!, target!);
            return;
        }
        if (hand.Isplaying || TouchInputManager.IsTap || Input.GetMouseButton(0)) idleSince = Time.TimeSinceStart;
        else if (Time.TimeSinceStart - idleSince > RepeatSeconds) Play(hand, tool!, target!);
    }

    private void Play(HandMover hand, GameObject tool, Transform target)
    {
        idleSince = Time.TimeSinceStart;
        var tip = TipOf(tool);
        hand.HandAnimationStart(Far(tip), Far(target.Position), new Vector3(0, 0, 20));
    }

    /// <summary>Where a tool touches its target: the centre of its trigger.</summary>
    public static Vector3 TipOf(GameObject tool)
    {
        var c = tool.GetComponent<Collider2D>()!;
        return tool.Transform.TransformPoint(new Vector3(c.Offset, 0));
    }

    // The hand is drawn at its own size; behind the face plane, seen through the close-up camera, it looks
    // the right size for the eye while covering the same screen points.
    private static Vector3 Far(Vector3 p)
    {
        var camera = Camera.Main!.Transform.Position;
        return camera + (p - camera) * 2.4f;
    }
}
