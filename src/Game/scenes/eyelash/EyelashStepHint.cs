using GlowEngine;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.Eyelash;

/// <summary>
/// What the eyelash level's current step wants: one line under the progress bar, and the drag from the resting
/// tool to its target. Once the tool has touched, the line clears while it works.
/// </summary>
public sealed class EyelashStepHint : StepHint
{
    protected override StepPrompt? CurrentStep()
    {
        var level = eyeLashParent_script.ins;
        if (Gone(level)) return null;
        var (tool, targets, text) = Current(level);
        if (tool is null || tool.GetComponent<eyeLashAllMovingObjects_script>()!.HasReacted) return StepPrompt.None;
        var ready = HintDrag.Ready(tool) && targets!.ActiveInHierarchy;
        return new StepPrompt(text, ready ? HintDrag.Onto(tool, targets!.Transform.GetChild(0).Position) : null);
    }

    private static (GameObject? Tool, GameObject? Targets, string Text) Current(eyeLashParent_script level)
    {
        if (level.creamModuleOn_bool) return (level.creamModuleBottle_gm, level.creamPositionParent, "Drag the cream tube to the circle");
        if (level.brushModuleOn_bool) return (level.brush_gm, level.brushPositionParent, "Drag the lash brush to the circle");
        if (level.eyeClothModuleOn_bool) return (level.eyeCloth_gm, level.eyeClothPositionParent, "Drag the cotton pad to the circle");
        if (level.tweezerModuleOn_bool) return (level.tweezer_gm, level.tweezerPositionParent, "Drag the tweezers to the bit of dirt");
        return (null, null, "");
    }
}
