using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// The drag a step asks for, as the hint hand shows it: press on <see cref="Tool"/> at <see cref="From"/> and move
/// the finger to <see cref="To"/>, where the tool's working end (the centre of its trigger) meets the target.
/// </summary>
public readonly record struct HintDrag(GameObject Tool, Vector3 From, Vector3 To)
{
    /// <summary>The drag that brings <paramref name="tool"/>'s working end onto <paramref name="target"/>, pressed on the tool's body.</summary>
    /// <remarks>The body is always in view (a tip may hang under the banner); the tool keeps its grab offset, so the
    /// finger ends where the body is once the tip touches.</remarks>
    public static HintDrag Onto(GameObject tool, Vector3 target)
    {
        var body = tool.Transform.Position;
        return new HintDrag(tool, body, body + (target - TipOf(tool)));
    }

    /// <summary>A tool is ready for its drag: on, resting (no tween moves it) and its dragger on.</summary>
    public static bool Ready(GameObject tool) =>
        tool.ActiveInHierarchy && !Tween.IsActiveByTarget(tool.Transform) && tool.GetComponent<ObjectDragger>() is { Enabled: true };

    /// <summary>Where a tool touches its target: the centre of its trigger (its position when it has none).</summary>
    public static Vector3 TipOf(GameObject tool) =>
        tool.GetComponent<Collider2D>() is { } c ? tool.Transform.TransformPoint(new Vector3(c.Offset, 0)) : tool.Transform.Position;
}
