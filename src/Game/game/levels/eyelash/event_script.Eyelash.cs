namespace GlowSalon;

/// <summary>The relays of the eyelash level's cream and cloth animations.</summary>
public sealed partial class event_script
{
    /// <summary>End of the cream target's "creamComeOut": the squeezed cream lies on the eye.</summary>
    public void CallCreamLanded() => eyeLashParent_script.ins.CreamLanded();

    public void CallOpenGirlEye() => eyeLashParent_script.ins.OpenGirlEye_func();

    public void CallCloseGirlEye() => eyeLashParent_script.ins.CloseGirlEye_func();
}
