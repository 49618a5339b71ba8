using GlowEngine;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.EyePimple;

/// <summary>
/// What the eye-pimple level's current step wants: one line under the progress bar, and for the drags the hint
/// hand from the tool to its marker. The squeezes say how to squeeze with one pointer as well as with two fingers;
/// the gesture arrow shows the pinch and the peel.
/// </summary>
public sealed class EyePimpleStepHint : StepHint
{
    public const string SqueezeHint = "Right-drag or scroll to squeeze";

    protected override StepPrompt? CurrentStep()
    {
        var level = eyePimpleParent_script.ins;
        if (Gone(level)) return null;
        var (tool, target, text) = Current(level);
        var ready = tool is not null && target is not null && target.ActiveInHierarchy && HintDrag.Ready(tool);
        return new StepPrompt(text, ready ? HintDrag.Onto(tool!, target!.Transform.Position) : null);
    }

    private static (GameObject? Tool, GameObject? Target, string Text) Current(eyePimpleParent_script level)
    {
        var needle = level.eyePimpleNeedle_gm;
        if (level.OnEyePimpleNeedleModule_bool && needle.GetComponent<BoxCollider2D>()!.Enabled)
            return (needle, level.pimpleParent.Transform.Find("pimpleSpot")?.GameObject, "Drag the needle to the pimple");
        if (level.OnEyePimpleHandsModule_bool) return (null, null, SqueezeHint);
        if (level.OnEyePimpleEyePatchModule_bool)
        {
            var patch = level.eyePimpleEyePatch_gm.GetComponent<eyePimpleEyePatch_script>()!;
            if (patch.canSwipeNow_bool) return (null, null, "Swipe left to peel the patch");
            if (level.marker2_gm.ActiveSelf) return (level.eyePimpleEyePatch_gm, level.marker2_gm, "Drag the patch over the eye");
            return (null, null, "");
        }
        if (level.OnEyePimpleClothModule_bool && level.marker1_gm.ActiveSelf)
            return (level.eyePimpleCloth_gm, level.marker1_gm, "Drag the cloth onto the pimple");
        return (null, null, "");
    }
}
