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
    public float swipeThreshold = 50f;
    public bool swipeOn_bool;

    /// <summary>Where the patch sits on the nose.</summary>
    public static readonly Vector3 OnNose = new(0.4f, -1.3f, 0f);

    /// <summary>Where the ring that times the patch's setting shows.</summary>
    public static readonly Vector3 RingPosition = new(3f, -2.75f, 0f);

    private readonly StrokeTracker stroke = new();

    public Vector3 startPos => new(stroke.Start, 0f);
    public Vector3 endPos => new(stroke.End, 0f);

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
        var level = blackHead_script.ins;
        stroke.ArmWhile(level.nosePatchModuleOn_bool);
        if (stroke.ReadPointer(SwipeClassifier.Sideways(swipeThreshold)).Direction != SwipeDirection.Right) return;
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

    /// <summary>Reports the level's end to the HUD.</summary>
    public void CallOnProgressSlider_func() => LevelEndReport.ToHud();
}
