namespace GlowSalon;

/// <summary>The ring-filler end of the blackhead level.</summary>
public sealed partial class event_script
{
    /// <summary>The patch has set: its peel is now read, and the arrow under it says how.</summary>
    public static void BlackHeadRingFilled()
    {
        blackHead_script.ins.nosePatch_gm.GetComponent<nosePatch_script>()!.Enabled = true;
        blackHead_script.ins.RemoveAnimation();
    }
}
