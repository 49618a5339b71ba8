using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The eye-pimple level: the camera closes in on a pimple beside the eye; it is poked with a needle, squeezed
/// (pus), wiped, squeezed again (blood), wiped again, the eye sealed with a patch that a left swipe peels off,
/// and the scene cuts to the girl's final look.
/// </summary>
/// <remarks>
/// The squeezes are pinches (<see cref="twoFingerTouched_script"/>, <see cref="twoFingerTouchedRight_script"/>);
/// for a single pointer the wheel turned towards the player, or key 1 / key 2, fires the squeeze that is awaited,
/// under the pinch's own condition, so neither can run a cycle twice.
/// </remarks>
public sealed class eyePimpleParent_script : Behaviour
{
    public static eyePimpleParent_script ins = null!;

    /// <summary>Where the camera looks at the pimple.</summary>
    public static readonly Vector3 CameraAtPimple = new(-2.5f, 0.5f, -8.5f);

    /// <summary>Where the camera shows the final look.</summary>
    public static readonly Vector3 CameraFinalLook = new(0f, -2f, -30f);

    public GameObject finalGirl_gm = null!;
    public GameObject finalGirlEyesClosed_gm = null!;
    public GameObject sleepingGirl_gm = null!;
    public bool pimplePressedOne_bool;
    public bool pimplePressedTwo_bool;
    public GameObject pimpleParent = null!;
    public GameObject pimplePinkSkin2_gm = null!;
    public GameObject pimplePinkSkin3_gm = null!;
    public GameObject pussParent = null!;
    public GameObject bloodParent = null!;
    public GameObject arrowParent = null!;
    public bool OnEyePimpleNeedleModule_bool;
    public GameObject eyePimplePos_gm = null!;
    public GameObject eyePimpleNeedle_gm = null!;
    public bool OnEyePimpleHandsModule_bool;
    public bool OnEyePimpleClothModule_bool;
    public GameObject marker1_gm = null!;
    public GameObject eyePimpleCloth_gm = null!;
    public bool OnEyePimpleEyePatchModule_bool;
    public GameObject marker2_gm = null!;
    public GameObject eyePimpleEyePatch_gm = null!;
    public GameObject eyePatchBandage_gm = null!;
    public GameObject blackBlocker_gm = null!;
    public ParticleSystem finalReveal_ps = null!;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        pussParent.SetActive(false);
        Tween.Position(Camera.Main!.Transform, CameraAtPimple, 1f).OnComplete(OnEyePimpleNeedleModule_func);
    }

    protected override void Update()
    {
        // The prompt says "scroll": a notch either way squeezes, as a first-timer turns the wheel whichever way.
        var scrolled = Input.MouseWheelDelta != 0f;
        if (Input.GetKeyDown(Key.Digit1) || scrolled) twoFingerTouched_script.ins.TrySqueeze();
        if (Input.GetKeyDown(Key.Digit2) || scrolled) twoFingerTouchedRight_script.ins.TrySqueeze();
    }

    public void OnEyePimpleNeedleModule_func()
    {
        OnEyePimpleNeedleModule_bool = true;
        eyePimplePos_gm.SetActive(true);
        eyePimpleNeedle_gm.SetActive(true);
        Tween.Position(eyePimpleNeedle_gm.Transform, new Vector3(-1.8f, -1.25f, 0f), 1f);
    }

    /// <summary>Opens the next squeeze cycle; each cycle switches on its own pinch (which turns multi-touch on).</summary>
    public void OnEyePimpleHandsPressOneModule_func()
    {
        OnEyePimpleNeedleModule_bool = false;
        OnEyePimpleHandsModule_bool = true;
        eyePimplePos_gm.SetActive(true);
        eyePimpleNeedle_gm.SetActive(false);
        if (!pimplePressedOne_bool)
        {
            pimplePressedOne_bool = true;
            twoFingerTouched_script.ins.Enabled = true;
        }
        else if (!pimplePressedTwo_bool)
        {
            twoFingerTouchedRight_script.ins.Enabled = true;
            pimplePressedTwo_bool = true;
        }
        else
        {
            return;
        }
        pimpleParent.GetComponent<Animator>()!.SetTrigger("handsIn");
        ShowArrow(new Vector3(-1.9f, 0.26f, 0f), "pinch");
    }

    public void OnEyePimplePussPress_func()
    {
        arrowParent.SetActive(false);
        twoFingerTouched_script.ins.Enabled = false;
        SoundManager.ins.PlayOneShot_func(SoundManager.ins.squeeze_audio, 1f);
        OnEyePimpleHandsModule_bool = false;
        eyePimplePos_gm.SetActive(false);
        pimpleParent.GetComponent<Animator>()!.SetTrigger("pussPress");
        pussParent.SetActive(true);
        Tween.Alpha(pimplePinkSkin2_gm.GetComponent<SpriteRenderer>()!, 1f, 1f);
        CancelInvoke(nameof(OnEyePimpleClothModule_func));
        Invoke(nameof(OnEyePimpleClothModule_func), 2f);
    }

    public void OnEyePimpleBloodPress_func()
    {
        arrowParent.SetActive(false);
        twoFingerTouchedRight_script.ins.Enabled = false;
        SoundManager.ins.PlayOneShot_func(SoundManager.ins.squeeze_audio, 1f);
        OnEyePimpleHandsModule_bool = false;
        eyePimplePos_gm.SetActive(false);
        pussParent.SetActive(false);
        pimpleParent.GetComponent<Animator>()!.SetTrigger("pussPress");
        bloodParent.SetActive(true);
        Tween.Alpha(pimplePinkSkin3_gm.GetComponent<SpriteRenderer>()!, 1f, 1f);
        CancelInvoke(nameof(OnEyePimpleClothModule_func));
        Invoke(nameof(OnEyePimpleClothModule_func), 2f);
    }

    /// <summary>Brings the cloth in (a dragger switched on starts unarmed, so the last cycle's grab is gone).</summary>
    public void OnEyePimpleClothModule_func()
    {
        OnEyePimpleClothModule_bool = true;
        marker1_gm.SetActive(true);
        eyePimpleCloth_gm.SetActive(true);
        eyePimpleCloth_gm.GetComponent<Animator>()!.Enabled = false;
        eyePimpleCloth_gm.GetComponent<BoxCollider2D>()!.Enabled = true;
        eyePimpleCloth_gm.GetComponent<ObjectDragger>()!.Enabled = true;
        Tween.Position(eyePimpleCloth_gm.Transform, new Vector3(-1.45f, -1.55f, 0f), 1f);
    }

    public void OnEyePimpleEyePatchModule_func()
    {
        OnEyePimpleNeedleModule_bool = false;
        OnEyePimpleHandsModule_bool = false;
        OnEyePimpleClothModule_bool = false;
        OnEyePimpleEyePatchModule_bool = true;
        eyePimpleCloth_gm.SetActive(false);
        bloodParent.SetActive(false);
        marker1_gm.SetActive(false);
        eyePimpleEyePatch_gm.SetActive(true);
        marker2_gm.SetActive(true);
        Tween.LocalPosition(eyePimpleEyePatch_gm.Transform, new Vector3(-1.56f, -2.37f, -0.1f), 0.5f);
    }

    /// <summary>Moves the gesture arrow at once to <paramref name="at"/>, shows it and plays its <paramref name="trigger"/>.</summary>
    public void ShowArrow(Vector3 at, string trigger)
    {
        Tween.Position(arrowParent.Transform, at, 0f);
        Tween.Scale(arrowParent.Transform, new Vector3(0.4f, 0.4f, 0f), 0f);
        arrowParent.SetActive(true);
        arrowParent.GetComponent<Animator>()!.SetTrigger(trigger);
    }

    /// <summary>Cuts to the final look under the black cover, whose own animation fades it out again.</summary>
    public void OnBlackBlocker_func()
    {
        blackBlocker_gm.SetActive(true);
        var camera = Camera.Main!.Transform;
        Tween.Position(camera, CameraFinalLook, 0f, delay: 0.5f).OnComplete(FinalGirlReveal_func);
        Tween.Rotation(camera, Vector3.Zero, 0f, delay: 0.5f);
    }

    private void FinalGirlReveal_func()
    {
        finalReveal_ps.GameObject.SetActive(true);
        finalGirl_gm.SetActive(true);
        finalGirlEyesClosed_gm.SetActive(true);
        sleepingGirl_gm.SetActive(false);
        Tween.Alpha(finalGirlEyesClosed_gm.GetComponent<SpriteRenderer>()!, 0f, 1f, delay: 1f).OnComplete(CallOnProgressSlider_func_func);
    }

    private void CallOnProgressSlider_func_func() => LevelEndReport.ToHud();
}
