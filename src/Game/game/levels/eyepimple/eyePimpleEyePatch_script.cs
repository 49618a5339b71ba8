using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The eye patch: touching its marker seals the eye; then a left swipe peels it. Its stroke tracker is armed only
/// once the patch is sealed, so the drag that placed the patch never counts as the peel.
/// </summary>
public sealed class eyePimpleEyePatch_script : Behaviour
{
    public float swipeThreshold = 50f;
    public bool canSwipeNow_bool;

    private readonly StrokeTracker stroke = new();

    public Vector3 startPos => new(stroke.Start, 0f);
    public Vector3 endPos => new(stroke.End, 0f);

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
        stroke.ArmWhile(canSwipeNow_bool);
        var swipe = stroke.ReadPointer(SwipeClassifier.Sideways(swipeThreshold)).Direction;
        if (swipe == SwipeDirection.Right)
        {
            Log.Info("Swiped right");
            return;
        }
        if (swipe != SwipeDirection.Left) return;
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
