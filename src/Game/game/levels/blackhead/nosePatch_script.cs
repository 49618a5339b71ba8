using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The nose patch: dragged onto the nose it presses itself in place and starts the ring; once the ring has
/// filled (which switches this component on), a swipe right peels it off with the small blackheads and the
/// level ends as it flies away.
/// </summary>
public sealed class nosePatch_script : Behaviour
{
    public ParticleSystem sparkle_ps = null!;
    public Vector3 startPos;
    public Vector3 endPos;
    public float swipeThreshold = 50f;
    public bool swipeOn_bool;

    /// <summary>Where the patch sits on the nose.</summary>
    public static readonly Vector3 OnNose = new(0.4f, -1.3f, 0f);

    /// <summary>Where the ring that times the patch's setting shows.</summary>
    public static readonly Vector3 RingPosition = new(3f, -2.75f, 0f);

    private bool pressSeen;
    private bool levelEndReported;

    protected override void Start() => GetComponent<Animator>()!.Enabled = false;

    /// <summary>
    /// A contact of the patch's collider (on an unturned child, see <see cref="NosePatchContact"/>), heard
    /// whether or not this component is enabled. Only the first nose contact after dragging was switched on
    /// places the patch: re-entries while it flies in, sits, peels or flies out change nothing.
    /// </summary>
    public void OnPatchContact(Collider2D other)
    {
        if (!other.CompareTag("scrub")) return;
        var dragger = GetComponent<ObjectDragger>()!;
        if (!dragger.Enabled) return;
        dragger.Enabled = false;
        var level = blackHead_script.ins;
        Tween.LocalPosition(Transform, OnNose, 0.5f).OnComplete(() =>
        {
            SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.applyNosePatch_audio, 1f);
            VibrationController.Instance.Frequency_C();
            level.nosePatchPos.SetActive(false);
            level.nosePatchFillerRing_gm.Transform.LocalPosition = RingPosition;
            level.nosePatchFillerRing_gm.SetActive(true);
        });
    }

    protected override void Update()
    {
        var pointer = new Vector3(Input.MousePosition, 0f);
        if (Input.IsPointerOverUI) return;
        var level = blackHead_script.ins;
        if (Input.GetMouseButtonDown(0))
        {
            startPos = pointer;
            pressSeen = level.nosePatchModuleOn_bool;
        }
        if (!Input.GetMouseButtonUp(0)) return;
        endPos = pointer;
        var paired = pressSeen;
        pressSeen = false;
        if (!paired || !level.nosePatchModuleOn_bool) return;
        if (HorizontalSwipe.Dx(startPos, endPos, swipeThreshold) <= 0f) return;
        Log.Info("Swiped right");
        level.arrowParent_gm.SetActive(false);
        if (swipeOn_bool) return;
        swipeOn_bool = true;
        level.smallBlackHeadsParent.SetActive(false);
        GetComponent<Animator>()!.Enabled = true;
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.removeNosePatch_audio, 1f);
    }

    /// <summary>Peel animation event: the patch flies off and the level ends.</summary>
    public void MoveNosePatchOutOfScreen_func()
    {
        VibrationController.Instance.Frequency_A();
        sparkle_ps.GameObject.SetActive(true);
        GetComponent<Animator>()!.Enabled = false;
        Tween.PositionX(Transform, 24f, 0.6f, Ease.InOutQuint).OnComplete(CallOnProgressSlider_func);
    }

    /// <summary>Starts the HUD's level end, once per level however often the peel's event comes.</summary>
    public void CallOnProgressSlider_func()
    {
        if (levelEndReported) return;
        levelEndReported = true;
        uiManager_script.ins.StartCoroutine(uiManager_script.ins.StartAnimation());
    }
}
