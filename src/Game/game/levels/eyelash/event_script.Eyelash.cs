namespace GlowSalon;

/// <summary>The relays of the eyelash level's cream and cloth animations.</summary>
public sealed partial class event_script
{
    /// <summary>End of the cream target's "creamComeOut": the squeezed cream lies on the eye.</summary>
    public void CallCreamLanded_func() => eyeLashParent_script.ins.CreamLanded_func();

    public void CallOpenGirlEye_func() => eyeLashParent_script.ins.OpenGirlEye_func();

    public void CallCloseGirlEye_func() => eyeLashParent_script.ins.CloseGirlEye_func();
}
