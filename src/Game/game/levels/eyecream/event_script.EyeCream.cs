namespace GlowSalon;

/// <summary>The relays of the eye-cream level's eyebrow plucks.</summary>
public sealed partial class event_script
{
    public void CallMoveCameraToLeft_func() => eyeCreamParent_script.ins.MoveCameraToLeft_func();

    public void CallOnBlackBlocker_func() => eyeCreamParent_script.ins.OnBlackBlocker_func();
}
