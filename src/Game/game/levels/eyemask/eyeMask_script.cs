using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// An under-eye patch. In the eye-mask level (scenario 1) it is dragged onto its eye's marker and later peeled
/// with a swipe; in the eye-cream level (scenario 2) it is already on and only peeled. Each patch takes the swipes
/// of its own direction: a right swipe peels the right patch, a left swipe the left one.
/// </summary>
public sealed class eyeMask_script : Behaviour
{
    public const string RightEyeTag = "rightEye";
    public const string LeftEyeTag = "leftEye";

    public bool isScenario1_bool;
    public bool isScenario2_bool;
    public bool isRightEye_bool;
    public bool isLeftEye_bool;
    public Vector3 finalPos_vec;
    public int eyeMaskNewXPos_int;
    public float swipeThreshold = 50f;
    public bool rightSwipeOn_bool;
    public bool leftSwipeOn_bool;
    public bool canSwipeNow_bool;

    // Armed while the patch's swipes are open: a press on a HUD button, or one made before the ring finished,
    // never pairs with a later release.
    private readonly StrokeTracker stroke = new();

    public Vector3 startPos => new(stroke.Start, 0f);
    public Vector3 endPos => new(stroke.End, 0f);

    // The placed right patch bounces over the left marker on its way in; it takes its own marker once and nothing else.
    private bool placed;

    public bool IsPlaced => placed;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isScenario1_bool || placed) return;
        if (!other.CompareTag(isRightEye_bool ? RightEyeTag : LeftEyeTag)) return;
        placed = true;
        GetComponent<ObjectDragger>()!.Enabled = false;
        Tween.LocalPosition(Transform, finalPos_vec, 0.5f);
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.applyEyePatch_audio, 1f);
        other.GameObject.SetActive(false);
        VibrationController.Instance.Frequency_C();
        if (isRightEye_bool) eyeMaskParent_script.ins.OnLeftEyePos_func();
        else eyeMaskParent_script.ins.eyeFillerRing_gm.SetActive(true);
    }

    protected override void Update()
    {
        stroke.ArmWhile(canSwipeNow_bool);
        var swipe = stroke.ReadPointer(SwipeClassifier.Sideways(swipeThreshold)).Direction;
        if (swipe == SwipeDirection.Right && isRightEye_bool && !rightSwipeOn_bool)
        {
            Log.Info("Swiped right");
            if (isScenario1_bool) eyeMaskParent_script.ins.RightPatchPeeled();
            else if (isScenario2_bool) eyeCreamParent_script.ins.RightPatchPeeled();
            rightSwipeOn_bool = true;
            Peel();
        }
        else if (swipe == SwipeDirection.Left && isLeftEye_bool && !leftSwipeOn_bool)
        {
            Log.Info("Swiped left");
            if (isScenario1_bool) eyeMaskParent_script.ins.LeftPatchPeeled();
            else if (isScenario2_bool) eyeCreamParent_script.ins.LeftPatchPeeled();
            leftSwipeOn_bool = true;
            Peel();
        }
    }

    private void Peel()
    {
        VibrationController.Instance.Frequency_B();
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.removeEyePatch_audio, 1f);
        GetComponent<Animator>()!.Enabled = true;
    }

    /// <summary>End of the peel animation: the patch slides off the face and is put away.</summary>
    public void MoveEyeMaskToNewXPos_func() =>
        Tween.PositionX(Transform, eyeMaskNewXPos_int, 1f).OnComplete(() =>
        {
            GameObject.SetActive(false);
            if (isScenario1_bool) eyeMaskParent_script.ins.ActivateSerumModule_func();
            else if (isScenario2_bool) eyeCreamParent_script.ins.PatchSlidAway();
        });
}
