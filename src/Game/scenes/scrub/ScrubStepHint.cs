using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.Scrub;

/// <summary>One short line under the progress bar saying what the current step of the scrub level wants.</summary>
public sealed class ScrubStepHint : StepHint
{
    protected override StepPrompt? CurrentStep()
    {
        var level = scrub_script.ins;
        if (Gone(level)) return null;
        var bottle = level.scrubBottle_gm.GetComponent<scrubBottle_script>()!;
        return level.creamModuleOn_bool ? GameTexts.StepScrubSpread
            : level.steamModuleOn_bool ? GameTexts.StepScrubSteam
            : level.clothModuleOn_bool ? GameTexts.StepScrubWipe
            : level.scrubBottle_gm.ActiveInHierarchy && bottle.totalScrubPoints_int < 4 ? GameTexts.StepScrubDrag
            : "";
    }
}
