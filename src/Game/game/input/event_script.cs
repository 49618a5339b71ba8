using GlowEngine;

namespace GlowSalon;

/// <summary>
/// Relay on an animated object: its animation events call these operations, which act on the object itself
/// or pass the event on to the level controller through its static instance.
/// </summary>
public sealed class event_script : Behaviour
{
    public readonly WiredEvent OnTransitionDone = new();

    private Animator OwnAnimator => GetComponent<Animator>()!;

    public void InvokeEvent() => OnTransitionDone.Invoke();

    public void SetHandsRubAnimationSpeedToZero_func() => OwnAnimator.Speed = 0f;

    public void OffAnimator_func() => OwnAnimator.Enabled = false;

    public void OffGameObject_func() => GameObject.SetActive(false);

    /// <summary>End of a ring-filler animation; only the blackhead and eye-mask families have ring fillers, and neither is built yet.</summary>
    public void RingFillerEvent_func()
    {
        switch (levelManager_script.ins.firstStartGameobject_obj)
        {
            case FirstStartGameobject.blackHeadParent:
            case FirstStartGameobject.eyeMaskParent:
                Log.Warning($"Ring filler of {levelManager_script.ins.firstStartGameobject_obj}: that family's level is not in this build.");
                break;
        }
    }

    // ---- face scrub level ----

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
