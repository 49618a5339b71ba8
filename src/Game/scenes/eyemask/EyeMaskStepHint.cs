/*
 * Turns the eye-mask level's flags and object states into one prompt line and an optional drag
 * hint. CurrentStep looks up the level, then Prompt picks the text and DragStep picks the tool and
 * its target. The two read the level separately and change nothing in it, so a new step has to be
 * handled in both to keep text and hand in agreement.
 */
using GlowEngine;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.EyeMask;

/// <summary>The eye-mask level's one-line prompt under the progress bar, and the drag of the patch or the serum bottle that waits.</summary>
public sealed class EyeMaskStepHint : StepHint
{
    protected override StepPrompt? CurrentStep()
    {
        var level = eyeMaskParent_script.ins;
        if (Gone(level)) return null;
        return new StepPrompt(Prompt(level), DragStep(level));
    }

    private static string Prompt(eyeMaskParent_script level)
    {
        var right = level.rightEyeMask_gm.GetComponent<eyeMask_script>()!;
        var left = level.leftEyeMask_gm.GetComponent<eyeMask_script>()!;
        if (level.eyeMaskModuleOn_bool)
        {
            // The right patch's flag alone opens the peel prompts for both patches; the two swipe
            // flags then tell which is left, so right done and left not gives "Swipe left".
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

            // Tested before placement, since a placed left patch would otherwise blank the line
            // while the ring shows.
            if (level.eyeFillerRing_gm.ActiveSelf) return "Let the patches work their magic";
            if (left.IsPlaced) return "";
            if (level.leftEyeMask_gm.ActiveSelf) return "Drag the next patch under her eye";
            // A marker scaled to zero counts as not shown yet, so the line stays empty until it
            // grows.
            if (level.rightEyeMaskPos.Transform.LocalScale.X > 0) return "Drag the patch under her eye";
            return "";
        }
        if (level.serumModuleOn_bool) return "Drag the dropper's tip onto each circle";
        if (level.handsRubModuleOn_bool) return "Press and hold to rub the serum in";
        return "";
    }

    /// <summary>The drag the current step asks for, while its tool waits for the player.</summary>
    private static HintDrag? DragStep(eyeMaskParent_script level)
    {
        if (level.eyeMaskModuleOn_bool)
        {
            foreach (var (mask, marker) in new[] { (level.rightEyeMask_gm, level.rightEyeMaskPos), (level.leftEyeMask_gm, level.leftEyeMaskPos) })
            {
                // A placed right patch fails this test, which moves the hint on to the left pair.
                if (marker.ActiveInHierarchy && !mask.GetComponent<eyeMask_script>()!.IsPlaced && HintDrag.Ready(mask))
                    return HintDrag.Onto(mask, marker.Transform.Position);
            }

            return null;
        }
        var bottle = level.serumBottle_gm;
        if (!level.serumModuleOn_bool || !HintDrag.Ready(bottle)) return null;
        // The next circle still dry, else any: a circle takes a second drop as well.
        var points = level.serumPositionParent.Transform;
        Transform? next = null;
        // Stops at the first idle circle: with 0 and 1 out of "idle" and 2 in it, next is circle
        // 2.
        for (var i = 0; i < points.ChildCount && next is null; i++)
            if (points.GetChild(i).GetComponent<Animator>()!.IsInState("idle")) next = points.GetChild(i);
        return HintDrag.Onto(bottle, (next ?? points.GetChild(0)).Position);
    }
}
