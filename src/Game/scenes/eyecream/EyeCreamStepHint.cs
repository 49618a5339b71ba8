/*
 * Reads the level's module flags and tool state on each update and turns them into the line and
 * drag that the base class displays. The line doubles as the step's identity there: when it
 * changes while a drag is offered, the hand restarts at once, so rewording mid-step has a visible
 * effect.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.EyeCream;

/// <summary>The eye-cream level's one-line prompt under the progress bar, and the drag of the brush or the tweezer to its next target.</summary>
public sealed class EyeCreamStepHint : StepHint
{
    protected override StepPrompt? CurrentStep()
    {
        var level = eyeCreamParent_script.ins;
        if (Gone(level)) return null;
        return new StepPrompt(Prompt(level), DragStep(level));
    }

    private static string Prompt(eyeCreamParent_script level)
    {
        // An empty line while the brush cannot be dragged lets the old text linger for
        // ClearSeconds before it clears.
        if (level.eyeCreamBrushModule_bool) return level.eyeCreamBrush_gm.GetComponent<ObjectDragger>()!.Enabled ? "Drag the brush over every dot" : "";
        if (level.eyeCreamTweezerModule_bool)
        {
            // Both brow boxes are built disabled, so an enabled left box means the second hair is
            // now the target.
            return !level.eyeCreamTweezer_gm.ActiveSelf ? ""
                : level.leftEyebrow_gm.GetComponent<BoxCollider2D>()!.Enabled ? "Now drag it to the other stray hair"
                : "Drag the tweezer's tip to the stray hair";
        }

        if (!level.eyeMaskModule_bool) return "";
        var right = level.rightEyeMask_gm.GetComponent<eyeMask_script>()!;
        var left = level.leftEyeMask_gm.GetComponent<eyeMask_script>()!;
        // A true flag marks a side already swiped: (false, true) leaves only the right patch,
        // hence "Swipe right".
        return (right.rightSwipeOn_bool, left.leftSwipeOn_bool) switch
        {
            (false, false) => "Swipe outwards to peel each patch",
            (false, true) => "Swipe right to peel the other patch",
            (true, false) => "Swipe left to peel the other patch",
            _ => "",
        };
    }

    /// <summary>The waiting tool and the drag that takes its working end to the next target.</summary>
    private static HintDrag? DragStep(eyeCreamParent_script level)
    {
        var brush = level.eyeCreamBrush_gm;
        if (level.eyeCreamBrushModule_bool && HintDrag.Ready(brush))
        {
            // A filled dot has its collider disabled, so the hand moves on to the first one still
            // enabled.
            foreach (var spot in level.eyeCreamBrushParent.GetComponentsInChildren<BoxCollider2D>())
                if (spot.Enabled) return HintDrag.Onto(brush, spot.Transform.Position);
        }

        var tweezer = level.eyeCreamTweezer_gm;
        if (level.eyeCreamTweezerModule_bool && HintDrag.Ready(tweezer))
        {
            foreach (var brow in new[] { level.rightEyebrow_gm, level.leftEyebrow_gm })
            {
                var box = brow.GetComponent<BoxCollider2D>()!;
                // Aims at the box's centre, 0.4 above the hair's root; adding the raw offset
                // relies on the brow being unrotated and unscaled.
                if (box.Enabled) return HintDrag.Onto(tweezer, brow.Transform.Position + new Vector3(box.Offset, 0));
            }
        }

        return null;
    }
}
