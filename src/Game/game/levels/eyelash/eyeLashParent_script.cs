using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The eyelash level: after an opening shot the camera closes in on the bruised eye, and four tools come in one
/// after another (cream bottle, brush, eye cloth, tweezer); when the tweezer leaves, the camera pulls back.
/// </summary>
public sealed class eyeLashParent_script : Behaviour
{
    public static eyeLashParent_script ins = null!;

    /// <summary>Where the camera looks at the eye while the tools work.</summary>
    public static readonly Vector3 CameraAtEye = new(2.15f, 1f, -7.15f);

    /// <summary>Where the camera pulls back to for the level's end.</summary>
    public static readonly Vector3 CameraPulledBack = new(0f, 0f, -20f);

    public GameObject fakeStartCharacterParent = null!;
    public GameObject blackBlocker_gm = null!;
    public GameObject characterParent = null!;
    public GameObject girlFaceInjuredEyeOpened_gm = null!;
    public GameObject girlFaceInjuredEyeClosed_gm = null!;
    public GameObject eyeBlackPatch1_gm = null!;
    public bool creamModuleOn_bool;
    public GameObject creamPositionParent = null!;
    public GameObject creamModuleBottle_gm = null!;
    public GameObject eyeCream_gm = null!;
    public bool brushModuleOn_bool;
    public GameObject brushPositionParent = null!;
    public GameObject brush_gm = null!;
    public bool eyeClothModuleOn_bool;
    public GameObject eyeClothPositionParent = null!;
    public GameObject eyeCloth_gm = null!;
    public bool tweezerModuleOn_bool;
    public GameObject tweezerPositionParent = null!;
    public GameObject tweezer_gm = null!;
    public GameObject eyeDirtLine_gm = null!;
    public ParticleSystem rightEye_ps = null!;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        characterParent.SetActive(false);
        fakeStartCharacterParent.SetActive(true);
        CancelInvoke(nameof(OnBlackBlocker_func));
        Invoke(nameof(OnBlackBlocker_func), 3.2f);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Digit1)) OpenGirlEye_func();
        if (Input.GetKeyDown(Key.Digit2)) CloseGirlEye_func();
    }

    /// <summary>Covers the cut from the opening shot; the cover's own animation fades it out and switches it off.</summary>
    public void OnBlackBlocker_func()
    {
        blackBlocker_gm.SetActive(true);
        CancelInvoke(nameof(StartLevelNow_func));
        Invoke(nameof(StartLevelNow_func), 0.5f);
    }

    public void StartLevelNow_func()
    {
        characterParent.SetActive(true);
        fakeStartCharacterParent.SetActive(false);
        Tween.Position(Camera.Main!.Transform, CameraAtEye, 1f).OnComplete(OnCreamModule_func);
    }

    public void OnCreamModule_func()
    {
        creamModuleOn_bool = true;
        creamPositionParent.SetActive(true);
        creamModuleBottle_gm.SetActive(true);
        Tween.Position(creamModuleBottle_gm.Transform, new Vector3(3.85f, -1.95f, 0f), 1f)
            .OnComplete(() => creamModuleBottle_gm.GetComponent<ObjectDragger>()!.Enabled = true);
    }

    public void OnBrushModule_func()
    {
        creamModuleOn_bool = false;
        brushModuleOn_bool = true;
        brushPositionParent.SetActive(true);
        brush_gm.SetActive(true);
        creamModuleBottle_gm.SetActive(false);
        Tween.Position(brush_gm.Transform, new Vector3(3.2f, 0f, 0f), 1f)
            .OnComplete(() => brush_gm.GetComponent<ObjectDragger>()!.Enabled = true);
    }

    public void OnEyeClothModule_func()
    {
        eyeClothModuleOn_bool = true;
        brushModuleOn_bool = false;
        eyeClothPositionParent.SetActive(true);
        eyeCloth_gm.SetActive(true);
        brush_gm.SetActive(false);
        Tween.Position(eyeCloth_gm.Transform, new Vector3(2.76f, -1.32f, 0f), 1f);
    }

    public void OnTweezerModule_func()
    {
        tweezerModuleOn_bool = true;
        eyeClothModuleOn_bool = false;
        tweezerPositionParent.SetActive(true);
        tweezer_gm.SetActive(true);
        eyeCloth_gm.SetActive(false);
        Tween.Position(tweezer_gm.Transform, new Vector3(2.76f, -1.32f, 0f), 1f);
    }

    /// <summary>The cream target has played its "creamComeOut": the cream now lies on the eye, the target goes.</summary>
    public void CreamLanded()
    {
        eyeCream_gm.SetActive(true);
        creamPositionParent.SetActive(false);
    }

    public void EndEyeLashLevel_func()
    {
        tweezerModuleOn_bool = false;
        Tween.Position(Camera.Main!.Transform, CameraPulledBack, 1f).OnComplete(CallOnProgressSlider_func_func);
    }

    public void OpenGirlEye_func() => Tween.Alpha(girlFaceInjuredEyeClosed_gm.GetComponent<SpriteRenderer>()!, 0f, 0.3f);

    public void CloseGirlEye_func() => Tween.Alpha(girlFaceInjuredEyeClosed_gm.GetComponent<SpriteRenderer>()!, 1f, 0.3f);

    private void CallOnProgressSlider_func_func() => LevelEndReport.ToHud();
}
