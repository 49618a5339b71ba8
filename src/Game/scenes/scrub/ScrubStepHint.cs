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
        return level.creamModuleOn_bool ? "Press and hold to spread the scrub"
            : level.steamModuleOn_bool ? "Press and hold to steam"
            : level.clothModuleOn_bool ? "Wipe every drop off with the towel"
            : level.scrubBottle_gm.ActiveInHierarchy && bottle.totalScrubPoints_int < 4 ? "Drag the bottle's nozzle onto each circle"
            : "";
    }
}
