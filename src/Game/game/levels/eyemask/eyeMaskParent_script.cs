using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The eye-mask and serum level: an under-eye patch placed on each eye, a ring that fills while they work, a swipe
/// to peel each (the dark circles go with them), serum dropped on three points, and a hold while two hands rub it in.
/// </summary>
public sealed class eyeMaskParent_script : Behaviour
{
    public static eyeMaskParent_script ins = null!;

    /// <summary>Where the camera works during the level: low enough to leave the counter free for the bottle.</summary>
    public static readonly Vector3 CameraWork = new(0, -3.25f, -25.5f);

    /// <summary>Where the camera pulls back to for the finished face.</summary>
    public static readonly Vector3 CameraReveal = new(0, 0, -30);

    /// <summary>Where the serum bottle waits on the counter.</summary>
    public static readonly Vector3 SerumBottleRest = new(2, -12.5f, 0);

    /// <summary>World x of the arrow while it points at the left patch.</summary>
    public const float LeftArrowX = -3.25f;

    public bool eyeMaskModuleOn_bool;
    public ParticleSystem rightEyeSparkle_ps = null!;
    public ParticleSystem leftEyeSparkle_ps = null!;
    public GameObject rightDarkCircle_gm = null!;
    public GameObject leftDarkCircle_gm = null!;
    public GameObject rightEyeMaskPos = null!;
    public GameObject leftEyeMaskPos = null!;
    public GameObject rightEyeMask_gm = null!;
    public GameObject leftEyeMask_gm = null!;
    public GameObject eyeFillerRing_gm = null!;
    public GameObject rightArrowParent = null!;
    public bool serumModuleOn_bool;
    public GameObject serumBottle_gm = null!;
    public GameObject serumPositionParent = null!;
    public bool handsRubModuleOn_bool;
    public GameObject infinityHand_gm = null!;
    public GameObject HandsRubParent = null!;
    public GameObject girlFinalFace_gm = null!;
    public ParticleSystem sparkle_ps = null!;
    public ParticleSystem finalReveal_ps = null!;
    public SpriteRenderer eyesClose_spr = null!;

    private eyeMask_script RightMask => rightEyeMask_gm.GetComponent<eyeMask_script>()!;
    private eyeMask_script LeftMask => leftEyeMask_gm.GetComponent<eyeMask_script>()!;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        eyeMaskModuleOn_bool = true;
        leftEyeMaskPos.SetActive(false);
        leftEyeMask_gm.SetActive(false);
        rightEyeMaskPos.SetActive(true);
        rightEyeMask_gm.SetActive(true);
        foreach (var o in new[] { rightEyeMaskPos, rightEyeMask_gm, leftEyeMaskPos, leftEyeMask_gm })
            Tween.Scale(o.Transform, Vector3.Zero, 0f);
        Tween.Position(Camera.Main!.Transform, CameraWork, 1f, delay: 1f).OnComplete(OnRightEyePos_func);
    }

    public void OnRightEyePos_func() =>
        BringIn(rightEyeMask_gm, rightEyeMaskPos, new Vector3(16, 16, 16), new Vector3(0, 0, -60));

    public void OnLeftEyePos_func()
    {
        leftEyeMaskPos.SetActive(true);
        leftEyeMask_gm.SetActive(true);
        BringIn(leftEyeMask_gm, leftEyeMaskPos, new Vector3(16, -16, 16), new Vector3(0, 0, 30));
    }

    // The patch and its marker pop up, then the hint hand shows the drag from the one to the other, unless the
    // player has already placed the patch while it popped up: the hand would then show a step that is over.
    private static void BringIn(GameObject mask, GameObject marker, Vector3 maskScale, Vector3 handAngle)
    {
        var start = mask.Transform.GetChild(0).Position with { Z = -0.5f };
        var end = marker.Transform.Position with { Z = -0.5f };
        var patch = mask.GetComponent<eyeMask_script>()!;
        Tween.Scale(marker.Transform, Vector3.One, 1f, Motion.Bounce);
        Tween.Scale(mask.Transform, maskScale, 1f, Motion.Bounce).OnComplete(() =>
        {
            if (!patch.IsPlaced) HandMover.Instance.HandAnimationStart(start, end, handAngle);
        });
    }

    /// <summary>End of the ring: both patches may be peeled now.</summary>
    public void CanRemoveRightLeftEyePatch_func()
    {
        RightMask.canSwipeNow_bool = true;
        LeftMask.canSwipeNow_bool = true;
        rightArrowParent.SetActive(true);
        rightArrowParent.GetComponent<Animator>()!.SetTrigger("right");
    }

    /// <summary>The right patch is peeled: its dark circle fades, and the arrow moves on to the left patch if that is still on.</summary>
    public void RightPatchPeeled()
    {
        rightEyeSparkle_ps.GameObject.SetActive(true);
        FadeOut(rightDarkCircle_gm);
        if (LeftMask.leftSwipeOn_bool)
        {
            rightArrowParent.SetActive(false);
            return;
        }
        Tween.PositionX(rightArrowParent.Transform, LeftArrowX, 0f);
        rightArrowParent.GetComponent<Animator>()!.SetTrigger("left");
    }

    /// <summary>The left patch is peeled: its dark circle fades; the arrow stays on the right patch while that is still on.</summary>
    public void LeftPatchPeeled()
    {
        leftEyeSparkle_ps.GameObject.SetActive(true);
        FadeOut(leftDarkCircle_gm);
        if (RightMask.rightSwipeOn_bool) rightArrowParent.SetActive(false);
    }

    private static void FadeOut(GameObject circle)
    {
        foreach (var sprite in circle.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            Tween.Alpha(sprite, 0f, 0.5f);
    }

    /// <summary>Called as each peeled patch has slid away; the serum step starts once both are gone.</summary>
    public void ActivateSerumModule_func()
    {
        if (rightEyeMask_gm.ActiveSelf || leftEyeMask_gm.ActiveSelf) return;
        eyeMaskModuleOn_bool = false;
        serumModuleOn_bool = true;
        serumBottle_gm.SetActive(true);
        Tween.Position(serumBottle_gm.Transform, SerumBottleRest, 1f);
        serumPositionParent.SetActive(true);
    }

    /// <summary>After the third drop: the bottle leaves and the hands-rub step opens.</summary>
    public void BringSerumBottleOut_func() =>
        Tween.LocalPosition(serumBottle_gm.Transform, new Vector3(20, -10, 0), 1f).OnComplete(() =>
        {
            serumModuleOn_bool = false;
            handsRubModuleOn_bool = true;
            Tween.Alpha(eyesClose_spr, 1f, 0.5f);
            serumBottle_gm.SetActive(false);
            OnInfinityHand_func();
            HandsRubParent.SetActive(true);
        });

    public void OnInfinityHand_func() => infinityHand_gm.SetActive(true);

    private void OffInfinityHand_func() => infinityHand_gm.SetActive(false);

    protected override void Update()
    {
        if (!handsRubModuleOn_bool) return;
        // A press on a HUD button is meant for the button, not for the rub.
        if (Input.GetMouseButtonDown(0) && !Input.IsPointerOverUI) ApplySerum_func();
        if (Input.GetMouseButtonUp(0)) StopApplySerum_func();
    }

    private void ApplySerum_func()
    {
        HandsRubParent.GetComponent<Animator>()!.Speed = 1f;
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.handRub_audio, 1f);
    }

    private void StopApplySerum_func()
    {
        HandsRubParent.GetComponent<Animator>()!.Speed = 0f;
        SoundManager.ins.sfxAudioSource.Stop();
    }

    /// <summary>End of the hands rub: the eyes open on the finished face, the camera pulls back and the level ends.</summary>
    public void OffHandsRub_func()
    {
        SoundManager.ins.sfxAudioSource.Stop();
        handsRubModuleOn_bool = false;
        Tween.Alpha(eyesClose_spr, 0f, 0.5f);
        HandsRubParent.GetComponent<Animator>()!.Speed = 1f;
        OffInfinityHand_func();
        girlFinalFace_gm.SetActive(true);
        sparkle_ps.GameObject.SetActive(true);
        Tween.Alpha(girlFinalFace_gm.GetComponent<SpriteRenderer>()!, 0.8f, 0.6f).OnComplete(() =>
        {
            Tween.Position(Camera.Main!.Transform, CameraReveal, 1f).OnComplete(CallOnProgressSlider_func);
            finalReveal_ps.GameObject.SetActive(true);
        });
    }

    private void CallOnProgressSlider_func() => LevelEndReport.ToHud();
}
