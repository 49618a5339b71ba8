using GlowEngine;
using GlowSalon.Scenes;

namespace GlowSalon;

/// <summary>
/// Relay on an animated object: its animation events call these operations, which act on the object itself
/// or pass the event on to the level controller through its static instance. Each family adds the operations
/// that reach its controller in a part of this class in its own folder (<c>event_script.Scrub.cs</c>).
/// </summary>
public sealed partial class event_script : Behaviour
{
    public readonly WiredEvent OnTransitionDone = new();

    private Animator OwnAnimator => GetComponent<Animator>()!;

    public void InvokeEvent() => OnTransitionDone.Invoke();

    public void SetHandsRubAnimationSpeedToZero_func() => OwnAnimator.Speed = 0f;

    public void OffAnimator_func() => OwnAnimator.Enabled = false;

    public void OffGameObject_func() => GameObject.SetActive(false);

    /// <summary>End of a ring-filler animation: runs what the scene's family does then (nothing in families without ring fillers).</summary>
    public void RingFillerEvent_func() =>
        LevelFamilies.WithScriptedParent(levelManager_script.ins.firstStartGameobject_obj)?.RingFillerEnded?.Invoke();
}
