/*
 * Works out the hint afresh on each call from the level's own flags, enabled components and active
 * objects, and keeps no step of its own. An absent level gives null, while a moment with nothing
 * to ask gives an empty string.
 */
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.Blackhead;

/// <summary>One short line under the progress bar saying what the current step of the blackhead level wants.</summary>
public sealed class BlackheadStepHint : StepHint
{
    protected override StepPrompt? CurrentStep()
    {
        var level = blackHead_script.ins;
        if (Gone(level)) return null;
        return Current(level);
    }

    /// <summary>
    /// The first matching test wins, so the order of the tests is the order of the steps:
    /// blackheads, packet, patch.
    /// </summary>
    private static string Current(blackHead_script level)
    {
        var arrowShown = level.arrowParent_gm.ActiveSelf;
        if (level.blackHeadModuleOn_bool)
        {
            var remover = level.blackHead_remover.GetComponent<blackHeadRemover_script>()!;
            // The remover is built disabled, so no swipe is asked for until it has been enabled.
            if (!remover.Enabled) return "";
            if (!remover.leftSwipeOn_bool) return "Swipe left to lift the blackheads";
            // With the left swipe made and the right one not, the text still waits for the arrow.
            return !remover.rightSwipeOn_bool && arrowShown ? "Now swipe right for the other side" : "";
        }
        if (!level.nosePatchModuleOn_bool) return "";
        var packet = level.nosePatchPacket_gm.GetComponent<nosePatchPacketRemover_script>()!;
        if (!packet.swipeOn_bool) return arrowShown ? "Swipe right to tear the packet open" : "";
        var patch = level.nosePatch_gm;
        var peel = patch.GetComponent<nosePatch_script>()!;
        // Dragging is tested before peeling, and the ring counts only when both components are
        // disabled.
        if (patch.GetComponent<ObjectDragger>()!.Enabled) return "Drag the patch onto the nose";
        if (peel.Enabled) return peel.swipeOn_bool ? "" : "Swipe right to peel it off";
        return level.nosePatchFillerRing_gm.ActiveSelf ? "Let the patch set…" : "";
    }
}
