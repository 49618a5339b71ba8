using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.EyeCream;

/// <summary>
/// The eye-cream level's one-line prompt under the progress bar, and the hint hand from the brush or the tweezer
/// to its next target, shown when the tool waits and the player has left it idle for a few seconds.
/// </summary>
public sealed class EyeCreamStepHint : StepHint
{
    public const float IdleSeconds = 2.5f;

    private readonly IdleHandReminder reminder = new(IdleSeconds);

    protected override string? CurrentStep()
    {
        var level = eyeCreamParent_script.ins;
        if (Gone(level)) return null;
        reminder.Tick(DragStep(level));
        return Prompt(level);
    }

    private static string Prompt(eyeCreamParent_script level)
    {
        if (level.eyeCreamBrushModule_bool) return level.eyeCreamBrush_gm.GetComponent<ObjectDragger>()!.Enabled ? "Brush cream onto every dot" : "";
        if (level.eyeCreamTweezerModule_bool)
        {
            return !level.eyeCreamTweezer_gm.ActiveSelf ? ""
                : level.leftEyebrow_gm.GetComponent<BoxCollider2D>()!.Enabled ? "Now the stray hair on this side"
                : "Pluck the stray hair with the tweezer";
        }

        if (!level.eyeMaskModule_bool) return "";
        var right = level.rightEyeMask_gm.GetComponent<eyeMask_script>()!;
        var left = level.leftEyeMask_gm.GetComponent<eyeMask_script>()!;
        return (right.rightSwipeOn_bool, left.leftSwipeOn_bool) switch
        {
            (false, false) => "Swipe outwards to peel each patch",
            (false, true) => "Swipe right to peel the other patch",
            (true, false) => "Swipe left to peel the other patch",
            _ => "",
        };
    }

    /// <summary>The waiting tool and where the finger takes it.</summary>
    private static (Vector3 From, Vector3 To)? DragStep(eyeCreamParent_script level)
    {
        var brush = level.eyeCreamBrush_gm;
        if (level.eyeCreamBrushModule_bool && IdleHandReminder.Waiting(brush))
        {
            foreach (var spot in level.eyeCreamBrushParent.GetComponentsInChildren<BoxCollider2D>())
                if (spot.Enabled) return (brush.Transform.Position, spot.Transform.Position);
        }

        var tweezer = level.eyeCreamTweezer_gm;
        if (level.eyeCreamTweezerModule_bool && tweezer.ActiveSelf && IdleHandReminder.Waiting(tweezer))
        {
            foreach (var brow in new[] { level.rightEyebrow_gm, level.leftEyebrow_gm })
            {
                var box = brow.GetComponent<BoxCollider2D>()!;
                if (box.Enabled) return (tweezer.Transform.Position, brow.Transform.Position + new Vector3(box.Offset, 0));
            }
        }

        return null;
    }
}
