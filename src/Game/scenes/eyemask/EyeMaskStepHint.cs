using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.EyeMask;

/// <summary>
/// The eye-mask level's one-line prompt under the progress bar, and the hint hand shown again on a drag step
/// the player has left idle for a few seconds (after a drag that missed, say).
/// </summary>
public sealed class EyeMaskStepHint : StepHint
{
    public const float IdleSeconds = 3f;

    private readonly IdleHandReminder reminder = new(IdleSeconds);

    protected override string? CurrentStep()
    {
        var level = eyeMaskParent_script.ins;
        if (Gone(level)) return null;
        reminder.Tick(DragStep(level));
        return Prompt(level);
    }

    private static string Prompt(eyeMaskParent_script level)
    {
        var right = level.rightEyeMask_gm.GetComponent<eyeMask_script>()!;
        var left = level.leftEyeMask_gm.GetComponent<eyeMask_script>()!;
        if (level.eyeMaskModuleOn_bool)
        {
            if (right.canSwipeNow_bool)
            {
                return (right.rightSwipeOn_bool, left.leftSwipeOn_bool) switch
                {
                    (false, false) => "Swipe outwards to peel each patch",
                    (false, true) => "Swipe right to peel the other patch",
                    (true, false) => "Swipe left to peel the other patch",
                    _ => "",
                };
            }

            if (level.eyeFillerRing_gm.ActiveSelf) return "Let the patches work their magic";
            if (left.IsPlaced) return "";
            if (level.leftEyeMask_gm.ActiveSelf) return "Now the other eye";
            if (level.rightEyeMaskPos.Transform.LocalScale.X > 0) return "Drag the patch under her eye";
            return "";
        }
        if (level.serumModuleOn_bool) return "Drop serum on each circle";
        if (level.handsRubModuleOn_bool) return "Press and hold to massage it in";
        return "";
    }

    /// <summary>The tool of the current drag step and where the finger takes it, while the tool waits for the player.</summary>
    private static (Vector3 From, Vector3 To)? DragStep(eyeMaskParent_script level)
    {
        if (level.eyeMaskModuleOn_bool)
        {
            foreach (var (mask, marker) in new[] { (level.rightEyeMask_gm, level.rightEyeMaskPos), (level.leftEyeMask_gm, level.leftEyeMaskPos) })
            {
                if (mask.ActiveInHierarchy && marker.ActiveInHierarchy && IdleHandReminder.Waiting(mask))
                    return (mask.Transform.Position, marker.Transform.Position);
            }

            return null;
        }
        if (!level.serumModuleOn_bool || !level.serumBottle_gm.ActiveInHierarchy || !IdleHandReminder.Waiting(level.serumBottle_gm)) return null;
        foreach (var point in level.serumPositionParent.GetComponentsInChildren<CircleCollider2D>())
        {
            if (!point.Enabled) continue;
            var bottle = level.serumBottle_gm.Transform.Position;
            var tip = bottle + new Vector3(EyeMaskSceneBuilder.TipOffset, 0);
            return (bottle, bottle + point.Transform.Position - tip);
        }
        return null;
    }
}
