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

    private static string Current(blackHead_script level)
    {
        var arrowShown = level.arrowParent_gm.ActiveSelf;
        if (level.blackHeadModuleOn_bool)
        {
            var remover = level.blackHead_remover.GetComponent<blackHeadRemover_script>()!;
            if (!remover.Enabled) return "";
            if (!remover.leftSwipeOn_bool) return GameTexts.StepBlackheadSwipeLeft;
            return !remover.rightSwipeOn_bool && arrowShown ? GameTexts.StepBlackheadSwipeRight : "";
        }
        if (!level.nosePatchModuleOn_bool) return "";
        var packet = level.nosePatchPacket_gm.GetComponent<nosePatchPacketRemover_script>()!;
        if (!packet.swipeOn_bool) return arrowShown ? GameTexts.StepPacketTear : "";
        var patch = level.nosePatch_gm;
        var peel = patch.GetComponent<nosePatch_script>()!;
        if (patch.GetComponent<ObjectDragger>()!.Enabled) return GameTexts.StepNosePatchPlace;
        if (peel.Enabled) return peel.swipeOn_bool ? "" : GameTexts.StepNosePatchPeel;
        return level.nosePatchFillerRing_gm.ActiveSelf ? GameTexts.StepNosePatchSet : "";
    }
}
