using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The eye-cream level: cream brushed on the spots around both eyes, a stray hair plucked from each eyebrow with a
/// tweezer, then a cut to the girl resting with under-eye patches, which are peeled with a swipe each.
/// </summary>
public sealed class eyeCreamParent_script : Behaviour
{
    public static eyeCreamParent_script ins = null!;

    /// <summary>The close view of the face during the brush step.</summary>
    public static readonly Vector3 CameraBrush = new(0, 0, -20);

    /// <summary>The close-up of the right eyebrow; the left one is at <see cref="CameraLeftX"/>.</summary>
    public static readonly Vector3 CameraRightBrow = new(2.15f, 1.45f, -10.5f);

    public const float CameraLeftX = -2.7f;

    /// <summary>The wide view of the resting girl in the patch step.</summary>
    public static readonly Vector3 CameraPatches = new(0, 0, -30);

    public static readonly Vector3 BrushRest = new(2, -4.9f, 0);
    public static readonly Vector3 RightTweezerRest = new(4, -1, 0);
    public static readonly Vector3 LeftTweezerRest = new(-1, -1, 0);

    public GameObject blackBlocker_gm = null!;
    public GameObject rightArrowParent = null!;
    public bool eyeCreamBrushModule_bool;
    public GameObject eyeCreamBrushParent = null!;
    public GameObject eyeCreamBrush_gm = null!;
    public GameObject marker1_gm = null!;
    public GameObject marker2_gm = null!;
    public bool eyeCreamTweezerModule_bool;
    public GameObject rightEyebrow_gm = null!;
    public GameObject leftEyebrow_gm = null!;
    public GameObject eyeCreamTweezer_gm = null!;
    public bool eyeMaskModule_bool;
    public GameObject rightEyeMask_gm = null!;
    public GameObject leftEyeMask_gm = null!;
    public GameObject finalGirl_gm = null!;
    public GameObject finalGirlEyesClosed_gm = null!;
    public GameObject sleepingGirl_gm = null!;
    public GameObject fakeEyeMaskParent = null!;
    public GameObject rightEye_ps = null!;
    public GameObject leftEye_ps = null!;

    protected override void Awake() => ins = this;

    protected override void Start() =>
        Tween.Position(Camera.Main!.Transform, CameraBrush, 1f).OnComplete(OnEyeCreamBrushModule_func);

    public void OnEyeCreamBrushModule_func()
    {
        marker1_gm.SetActive(true);
        marker2_gm.SetActive(true);
        eyeCreamBrushModule_bool = true;
        eyeCreamBrush_gm.SetActive(true);
        eyeCreamBrushParent.SetActive(true);
        Tween.Position(eyeCreamBrush_gm.Transform, BrushRest, 1f);
    }

    public void OnEyeCreamTweezerModule_func()
    {
        eyeCreamBrushModule_bool = false;
        eyeCreamTweezerModule_bool = true;
        eyeCreamBrush_gm.SetActive(false);
        Tween.Position(Camera.Main!.Transform, CameraRightBrow, 1f).OnComplete(() =>
        {
            marker1_gm.SetActive(true);
            rightEyebrow_gm.GetComponent<BoxCollider2D>()!.Enabled = true;
            BringTweezerTo(RightTweezerRest, leftBrowBounds: false);
        });
    }

    public void MoveCameraToLeft_func() =>
        Tween.PositionX(Camera.Main!.Transform, CameraLeftX, 1f).OnComplete(() =>
        {
            marker2_gm.SetActive(true);
            leftEyebrow_gm.GetComponent<BoxCollider2D>()!.Enabled = true;
            BringTweezerTo(LeftTweezerRest, leftBrowBounds: true);
        });

    // The tweezer comes back for the next eyebrow and can be dragged only once it has arrived.
    private void BringTweezerTo(Vector3 rest, bool leftBrowBounds)
    {
        eyeCreamTweezer_gm.SetActive(true);
        Tween.Position(eyeCreamTweezer_gm.Transform, rest, 1f).OnComplete(() =>
        {
            var dragger = eyeCreamTweezer_gm.GetComponent<ObjectDragger>()!;
            dragger.Enabled = true;
            if (!leftBrowBounds) return;
            // Carried for the left eyebrow's close-up; following never clamps, so the drag stays free.
            dragger._mouseMax.X = 0.2f;
            dragger._mouseMin.X = -4.4f;
        });
    }

    /// <summary>After the left eyebrow: a black cut to the girl resting with her patches on.</summary>
    public void OnBlackBlocker_func()
    {
        eyeCreamBrush_gm.SetActive(false);
        eyeCreamTweezer_gm.SetActive(false);
        marker1_gm.SetActive(false);
        marker2_gm.SetActive(false);
        rightEyebrow_gm.SetActive(false);
        leftEyebrow_gm.SetActive(false);
        blackBlocker_gm.SetActive(true);
        Tween.Position(Camera.Main!.Transform, CameraPatches, 0f, delay: 0.5f).OnComplete(OnEyeMaskModule_func);
    }

    private void OnEyeMaskModule_func()
    {
        eyeCreamTweezerModule_bool = false;
        eyeMaskModule_bool = true;
        eyeCreamBrushParent.SetActive(false);
        fakeEyeMaskParent.SetActive(false);
        finalGirl_gm.SetActive(true);
        finalGirlEyesClosed_gm.SetActive(true);
        sleepingGirl_gm.SetActive(false);
        Tween.Alpha(finalGirlEyesClosed_gm.GetComponent<SpriteRenderer>()!, 0f, 1f, delay: 1f);
        rightEyeMask_gm.GetComponent<eyeMask_script>()!.canSwipeNow_bool = true;
        leftEyeMask_gm.GetComponent<eyeMask_script>()!.canSwipeNow_bool = true;
        rightArrowParent.SetActive(true);
        rightArrowParent.GetComponent<Animator>()!.SetTrigger("right");
        Tween.Position(rightArrowParent.Transform, new Vector3(2.43f, -2.48f, 0), 0f);
        Tween.Scale(rightArrowParent.Transform, new Vector3(0.6f, 0.6f, 0), 0f);
    }

    /// <summary>The right patch is peeled: the arrow has done its job.</summary>
    public void RightPatchPeeled()
    {
        rightArrowParent.SetActive(false);
        rightEye_ps.SetActive(true);
    }

    public void LeftPatchPeeled() => leftEye_ps.SetActive(true);

    /// <summary>
    /// Called as each peeled patch has slid away (and put itself away). The level ends when both are gone:
    /// asking whether both were peeled would let two patches peeled in quick succession both end it.
    /// </summary>
    public void PatchSlidAway()
    {
        if (!rightEyeMask_gm.ActiveSelf && !leftEyeMask_gm.ActiveSelf) CallOnProgressSlider_func_func();
    }

    public void CallOnProgressSlider_func_func() => LevelEndReport.ToHud();
}
