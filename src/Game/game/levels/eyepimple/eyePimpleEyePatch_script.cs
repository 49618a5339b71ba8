using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The eye patch: touching its marker seals the eye; then a left swipe peels it. A swipe is judged only from a
/// press this component saw outside the interface after the patch was sealed, so the drag that placed the patch
/// never counts as the peel.
/// </summary>
public sealed class eyePimpleEyePatch_script : Behaviour
{
    public Vector3 startPos;
    public Vector3 endPos;
    public float swipeThreshold = 50f;
    public bool canSwipeNow_bool;

    private bool pressSeenWhileSealed;

    private static eyePimpleParent_script Level => eyePimpleParent_script.ins;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("marker")) return;
        GetComponent<ObjectDragger>()!.Enabled = false;
        // A little bounce says the tool has found its place.
        Motion.PunchScale(Transform, new Vector3(0.12f, 0.12f, 0f), 0.3f);
        other.GameObject.SetActive(false);
        Tween.LocalPosition(Transform, new Vector3(-2.25f, 1.7f, -0.1f), 0.5f).OnComplete(() =>
        {
            SoundManager.ins.PlayOneShot_func(SoundManager.ins.sealEye_audio, 1f);
            canSwipeNow_bool = true;
            Level.ShowArrow(new Vector3(-2.2f, -0.6f, 0f), "left");
        });
    }

    protected override void Update()
    {
        if (Input.IsPointerOverUI) return;
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            startPos = new Vector3(pointer, 0);
            pressSeenWhileSealed = canSwipeNow_bool;
        }
        if (!Input.GetMouseButtonUp(0)) return;
        endPos = new Vector3(pointer, 0);
        var judged = canSwipeNow_bool && pressSeenWhileSealed;
        pressSeenWhileSealed = false;
        if (judged) Evaluate();
    }

    private void Evaluate()
    {
        var dx = endPos.X - startPos.X;
        var dy = endPos.Y - startPos.Y;
        if (!(MathF.Abs(dx) > MathF.Abs(dy) && (MathF.Abs(dx) > swipeThreshold || MathF.Abs(dy) > swipeThreshold))) return;
        if (dx > 0)
        {
            Log.Info("Swiped right");
            return;
        }
        Level.arrowParent.SetActive(false);
        VibrationController.Instance.Frequency_B();
        canSwipeNow_bool = false;
        Level.pimpleParent.SetActive(false);
        Level.eyePatchBandage_gm.GetComponent<Animator>()!.Enabled = true;
        CancelInvoke(nameof(CallOnBlackBlocker_func_func));
        Invoke(nameof(CallOnBlackBlocker_func_func), 2f);
        SoundManager.ins.PlayOneShot_func(SoundManager.ins.removeSeal_audio, 1f);
        Log.Info("Swiped left");
    }

    private void CallOnBlackBlocker_func_func()
    {
        GameObject.SetActive(false);
        Level.OnBlackBlocker_func();
    }
}
