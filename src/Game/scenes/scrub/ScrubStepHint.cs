using GlowEngine;

namespace GlowSalon.Scenes.Scrub;

/// <summary>One short line under the progress bar saying what the current step of the scrub level wants.</summary>
public sealed class ScrubStepHint : Behaviour
{
    public Text label = null!;

    protected override void Update()
    {
        var level = scrub_script.ins;
        if (level is null || level.IsDestroyed) return;
        var bottle = level.scrubBottle_gm.GetComponent<scrubBottle_script>()!;
        var text = level.creamModuleOn_bool ? "Press and hold to spread the scrub"
            : level.steamModuleOn_bool ? "Press and hold to steam"
            : level.clothModuleOn_bool ? "Wipe every drop off with the towel"
            : level.scrubBottle_gm.ActiveInHierarchy && bottle.totalScrubPoints_int < 4 ? "Drag the scrub onto each circle"
            : "";
        if (label.Content != text) label.Content = text;
    }
}
