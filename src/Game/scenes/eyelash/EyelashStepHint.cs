using GlowEngine;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.Eyelash;

/// <summary>
/// What the eyelash level's current step wants: one line under the progress bar, and the hint hand from the
/// resting tool to its target (<see cref="DragHint"/>). Once the tool has touched, the line clears while it works.
/// </summary>
public sealed class EyelashStepHint : StepHint
{
    public EyesMovement? eyes;

    private readonly DragHint hand = new();

    protected override string? CurrentStep()
    {
        var level = eyeLashParent_script.ins;
        if (Gone(level)) return null;
        var (tool, targets, text) = Current(level);
        var waiting = tool is not null && !tool.GetComponent<eyeLashAllMovingObjects_script>()!.HasReacted;
        var ready = waiting && DragHint.Ready(tool!) && targets!.ActiveInHierarchy;
        hand.Show(ready ? tool : null, ready ? targets!.Transform.GetChild(0).Position : null, eyes);
        return waiting ? text : "";
    }

    private static (GameObject? Tool, GameObject? Targets, string Text) Current(eyeLashParent_script level)
    {
        if (level.creamModuleOn_bool) return (level.creamModuleBottle_gm, level.creamPositionParent, "Drag the cream to the circle by the eye");
        if (level.brushModuleOn_bool) return (level.brush_gm, level.brushPositionParent, "Brush the cream onto the lashes");
        if (level.eyeClothModuleOn_bool) return (level.eyeCloth_gm, level.eyeClothPositionParent, "Wipe the eye with the cotton pad");
        if (level.tweezerModuleOn_bool) return (level.tweezer_gm, level.tweezerPositionParent, "Pluck the dirt out with the tweezers");
        return (null, null, "");
    }
}
