/*
 * Takes one tool from its first contact to its exit. OnTriggerEnter2D locks the tool and slides it
 * to its working spot, then tween callbacks and delayed Invokes play the step on the level's
 * shared objects. The bottle, brush and tweezer chains end by scheduling MoveOutTool_func, which
 * slides the tool out and calls eyeLashParent_script to move the level on. The cloth's chain
 * schedules only the fade, so its step advances when MoveOutTool_func is called from outside this
 * class. The level's Awake must have set ins before a contact arrives.
 */
using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// One of the eyelash level's four tools; its kind decides what touching its "scrub" target does. Each tool
/// reacts to its first contact only and leaves once: the engine reports every re-entry, also to a tool whose
/// dragger is off, and a second reaction would replay the step (a second tweezer contact would end the level twice).
/// </summary>
public sealed class eyeLashAllMovingObjects_script : Behaviour
{
    public CurrEyeLashTool currEyeLashTool_obj;
    public GameObject bottleTopBorder_gm = null!;
    /// <summary>
    /// The touched target, null until the first contact; kept because RemoveCream_func needs it
    /// half a second later.
    /// </summary>
    public GameObject? temp_gm;

    /// <summary>
    /// Neither flag is reset here, so one instance serves one run of its step.
    /// </summary>
    private bool reacted;
    private bool leaving;

    public bool HasReacted => reacted;

    private static eyeLashParent_script Level => eyeLashParent_script.ins;

    protected override void Start()
    {
        // Only the cloth's animator is held off here; it is switched on once the slide onto the
        // eye has ended.
        if (currEyeLashTool_obj == CurrEyeLashTool.eyeCloth) GetComponent<Animator>()!.Enabled = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Contacts with other tags return before the flag is set, so they don't use up the single
        // reaction.
        if (!other.CompareTag("scrub") || reacted) return;
        reacted = true;
        // Dragging stops before the slide starts, so the pointer and the tween don't both move the
        // tool.
        GetComponent<ObjectDragger>()!.Enabled = false;
        temp_gm = other.GameObject;
        // A little bounce says the tool has found its place.
        Motion.PunchScale(Transform, new Vector3(0.12f, 0.12f, 0f), 0.3f);
        switch (currEyeLashTool_obj)
        {
            case CurrEyeLashTool.creamBottle:
                // The target plays "creamComeOut" once the bottle has pumped, so it stays on (only its contact goes off)
                // until that animation has landed the cream and switched it off.
                other.Enabled = false;
                // Detached with its world position kept, so its former parent's later moves don't
                // carry the cream along.
                Level.eyeCream_gm.Transform.SetParent(null, worldPositionStays: true);
                Tween.LocalPosition(Transform, new Vector3(4f, 0.98f, 0f), 0.5f).OnComplete(() =>
                    Tween.LocalPositionY(bottleTopBorder_gm.Transform, -0.5f, 0.3f).OnComplete(() =>
                        Tween.LocalPositionY(bottleTopBorder_gm.Transform, -0.2f, 0.3f)));
                CancelInvoke(nameof(RemoveCream_func));
                // Timed to the 0.5 s slide: the cream comes out as the pump starts. The pump ends
                // 1.1 s after contact, before the exit at 1.5 s.
                Invoke(nameof(RemoveCream_func), 0.5f);
                break;
            case CurrEyeLashTool.brush:
                Level.brushPositionParent.SetActive(false);
                Tween.LocalPosition(Transform, new Vector3(2.4f, 3.6f, 0f), 0.5f).OnComplete(() =>
                {
                    SoundManager.ins.PlayOneShot_func(SoundManager.ins.spreadCream_audio, 1f);
                    Level.eyeCream_gm.GetComponent<Animator>()!.SetTrigger("creamSpread");
                    MoveBrushLeft_func();
                });
                break;
            case CurrEyeLashTool.eyeCloth:
                other.GameObject.SetActive(false);
                Tween.LocalPosition(Transform, new Vector3(1.6f, 1.35f, 0f), 0.5f).OnComplete(() =>
                {
                    SoundManager.ins.PlayOneShot_func(SoundManager.ins.cleanWithCotton_audio, 1f);
                    GetComponent<Animator>()!.Enabled = true;
                    CancelInvoke(nameof(FadeEyeBlackPatch_func));
                    Invoke(nameof(FadeEyeBlackPatch_func), 0.5f);
                });
                break;
            case CurrEyeLashTool.tweezer:
                other.GameObject.SetActive(false);
                Tween.LocalPosition(Transform, new Vector3(2.9f, 3.3f, 0f), 0.5f).OnComplete(() =>
                {
                    SoundManager.ins.PlayOneShot_func(SoundManager.ins.removeDirt_audio, 1f);
                    // Parented to the tweezer so that the dirt leaves with it; keeping the world
                    // position avoids a jump.
                    Level.eyeDirtLine_gm.Transform.SetParent(Transform, worldPositionStays: true);
                    GetComponent<Animator>()!.Enabled = true;
                    Level.eyeDirtLine_gm.GetComponent<Animator>()!.Enabled = true;
                    VibrationController.Instance.Frequency_A();
                    Level.rightEye_ps.GameObject.SetActive(true);
                    CancelInvoke(nameof(MoveOutTool_func));
                    Invoke(nameof(MoveOutTool_func), 1.5f);
                });
                break;
        }
    }

    private void RemoveCream_func()
    {
        SoundManager.ins.PlayOneShot_func(SoundManager.ins.applyEyeCream_audio, 0.7f);
        temp_gm!.GetComponent<Animator>()!.SetTrigger("creamComeOut");
        VibrationController.Instance.Frequency_B();
        CancelInvoke(nameof(MoveOutTool_func));
        Invoke(nameof(MoveOutTool_func), 1f);
    }

    private void MoveBrushLeft_func()
    {
        VibrationController.Instance.Frequency_A();
        Tween.LocalPosition(Transform, new Vector3(1.6f, 3.66f, 0f), 1.2f).OnComplete(MoveBrushRight_func);
    }

    private void MoveBrushRight_func()
    {
        VibrationController.Instance.Frequency_A();
        Tween.LocalPosition(Transform, new Vector3(3.1f, 3.34f, 0f), 1f);
        CancelInvoke(nameof(MoveOutTool_func));
        // Same length as the stroke back, so the exit doesn't cut it short: 0.5 + 1.2 + 1 puts it
        // 2.7 s after contact.
        Invoke(nameof(MoveOutTool_func), 1f);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called by name on the instance.")]
    private void FadeEyeBlackPatch_func()
    {
        Level.eyeCream_gm.GetComponent<Animator>()!.SetTrigger("creamRemove");
        var patch = Level.eyeBlackPatch1_gm;
        Tween.Alpha(patch.GetComponent<SpriteRenderer>()!, 0f, 2f);
        // The patch needs at least four children, each with its own SpriteRenderer to fade.
        for (var i = 0; i < 4; i++) Tween.Alpha(patch.Transform.GetChild(i).GetComponent<SpriteRenderer>()!, 0f, 2f);
    }

    /// <summary>Sends the tool away and opens the next step; a tool leaves once.</summary>
    public void MoveOutTool_func()
    {
        // Without this a second call would start another exit and open the next step again.
        if (leaving) return;
        leaving = true;
        var exit = new Vector3(10f, -3f, 0f);
        switch (currEyeLashTool_obj)
        {
            case CurrEyeLashTool.creamBottle:
                // The next step waits for the slide to end because OnBrushModule_func switches the
                // bottle off, which would hide it midway.
                Tween.LocalPosition(Transform, exit, 1f).OnComplete(Level.OnBrushModule_func);
                break;
            case CurrEyeLashTool.brush:
                Tween.LocalPosition(Transform, exit, 1f).OnComplete(Level.OnEyeClothModule_func);
                break;
            case CurrEyeLashTool.eyeCloth:
                Tween.LocalPosition(Transform, exit, 1f).OnComplete(Level.OnTweezerModule_func);
                break;
            case CurrEyeLashTool.tweezer:
                Tween.LocalPosition(Transform, exit, 2f);
                // Called without waiting for the 2 s exit: the camera needs 1 s, so the level's
                // end is reported while the tweezer is still sliding.
                Level.EndEyeLashLevel_func();
                break;
        }
    }
}
