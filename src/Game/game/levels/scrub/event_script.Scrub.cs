namespace GlowSalon;

/// <summary>The relays of the face scrub level's cream and steam animations.</summary>
public sealed partial class event_script
{
    /// <summary>Arms the cream step and holds the cream animation until the player presses.</summary>
    public void SetAnimationSpeedToZero_func()
    {
        scrub_script.ins.creamModuleOn_bool = true;
        OwnAnimator.Speed = 0f;
    }

    public void CallCreamFadeout_func(string temp_str) => scrub_script.ins.CreamFadeout_func(temp_str);

    public void CallOffCreamModule_func() => scrub_script.ins.OffCreamModule_func();

    public void CallOffSteamModule_func() => scrub_script.ins.OffSteamModule_func();
}
