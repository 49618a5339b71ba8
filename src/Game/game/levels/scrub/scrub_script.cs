using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The face scrub and steam level: scrub cream dabbed on four points, spread by holding, steamed by holding
/// while the make-up melts, then eight moist spots wiped off with a cloth.
/// </summary>
public sealed class scrub_script : Behaviour
{
    public static scrub_script ins = null!;

    public SpriteRenderer girlEyesClosed_spr = null!;
    public GameObject scrubBottle_gm = null!;
    public GameObject scrubPositionParent = null!;
    public GameObject creamParent = null!;
    public GameObject messedupMakeup_gm = null!;
    public GameObject messedupMakeupExtra_gm = null!;
    public bool creamModuleOn_bool;
    public GameObject infinityHand_gm = null!;
    public bool steamModuleOn_bool;
    public GameObject steamParent_gm = null!;
    public GameObject steamerModel_gm = null!;
    public GameObject screenSteam_gm = null!;
    public ParticleSystem steam_ps = null!;
    public ParticleSystem steamClouds_ps = null!;
    public bool clothModuleOn_bool;
    public GameObject cloth_gm = null!;
    /// <summary>Paints the cream film in where the finger rubs, during the cream step only.</summary>
    public SpritePainter creamLayer_painter = null!;
    /// <summary>Pulls the skin a little under the rubbing finger (cream step) and under the cloth (wiping step).</summary>
    public StretchController skin_stretch = null!;

    /// <summary>Where the camera rests while the level plays.</summary>
    public static readonly Vector3 CameraRest = new(0, 0, -30);

    /// <summary>Seconds without a touch before the hint hand shows the dragging step's motion again.</summary>
    public const float HintIdleSeconds = 1.5f;

    private static readonly Vector3 HintAngle = new(0, 0, -60);
    private float idleSeconds;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        Tween.Position(Camera.Main!.Transform, CameraRest, 1f).SetDelay(0.5f);
        scrubPositionParent.SetActive(true);
        scrubBottle_gm.SetActive(true);
        for (var i = 0; i < 4; i++) scrubPositionParent.Transform.GetChild(i).GameObject.SetActive(false);
        Invoke(nameof(BringScrubBottleIn_func), 1f);
    }

    public void BringScrubBottleIn_func()
    {
        for (var i = 0; i < 4; i++)
        {
            var point = scrubPositionParent.Transform.GetChild(i).GameObject;
            point.SetActive(true);
            Tween.Color(point.GetComponent<SpriteRenderer>()!, new Color(1, 1, 1, 1), 1f);
        }
        Tween.Position(scrubBottle_gm.Transform, new Vector3(5.5f, -11f, 0f), 1f).OnComplete(ShowDragHint);
    }

    /// <summary>
    /// The hint of a dragging step: for the bottle from its spout (the end that works) to the nearest point still
    /// without cream, for the cloth from the cloth to the nearest drop left. Nearest first keeps the bottle's way clear
    /// of the other points.
    /// </summary>
    public void ShowDragHint()
    {
        idleSeconds = 0f;
        if (HandMover.Instance.Isplaying) HandMover.Instance.StopAnimation();
        var bottle = scrubBottle_gm.GetComponent<scrubBottle_script>()!;
        if (clothModuleOn_bool)
        {
            var from = cloth_gm.Transform.Position;
            if (Nearest(steamParent_gm, "moist", from) is { } drop) HandMover.Instance.HandAnimationStart(from, drop, HintAngle);
        }
        else if (scrubBottle_gm.ActiveInHierarchy && !bottle.IsParking && bottle.totalScrubPoints_int < 4)
        {
            var spout = scrubBottle_gm.Transform.Position + new Vector3(scrubBottle_gm.GetComponent<CircleCollider2D>()!.Offset, 0);
            if (Nearest(scrubPositionParent, "scrub", spout) is { } point) HandMover.Instance.HandAnimationStart(spout, point, HintAngle);
        }
    }

    private static Vector3? Nearest(GameObject parent, string tag, Vector3 from)
    {
        Vector3? best = null;
        foreach (var c in parent.GetComponentsInChildren<Collider2D>())
        {
            if (!c.Enabled || !c.CompareTag(tag)) continue;
            var p = c.Transform.Position;
            if (best is null || Vector3.DistanceSquared(p, from) < Vector3.DistanceSquared(best.Value, from)) best = p;
        }
        return best;
    }

    /// <summary>After a while without a touch, the dragging steps show their hint again.</summary>
    private void RepeatDragHint()
    {
        var bottle = scrubBottle_gm.GetComponent<scrubBottle_script>()!;
        var dragging = clothModuleOn_bool ? cloth_gm.GetComponent<ObjectDragger>()!.Enabled && !Tween.IsActiveByTarget(cloth_gm.Transform)
            : scrubBottle_gm.ActiveInHierarchy && scrubBottle_gm.GetComponent<ObjectDragger>()!.Enabled && !bottle.IsParking
              && bottle.totalScrubPoints_int < 4 && !Tween.IsActiveByTarget(scrubBottle_gm.Transform);
        if (!dragging || Input.GetMouseButton(0) || HandMover.Instance.Isplaying)
        {
            idleSeconds = 0f;
            return;
        }
        idleSeconds += Time.DeltaTime;
        if (idleSeconds >= HintIdleSeconds) ShowDragHint();
    }

    public void BringScrubBottleOut_func()
    {
        if (HandMover.Instance.Isplaying) HandMover.Instance.StopAnimation();
        Tween.LocalPosition(scrubBottle_gm.Transform, new Vector3(16f, -9.9f, 0f), 1f).OnComplete(() =>
        {
            Tween.Alpha(girlEyesClosed_spr, 1f, 1f);
            creamParent.SetActive(true);
            OnInfinityHand_func();
        });
    }

    public void ActivateCreamModuleOnBool_func() => creamModuleOn_bool = true;

    protected override void Update()
    {
        RepeatDragHint();
        if (creamModuleOn_bool)
        {
            if (Input.GetMouseButtonDown(0)) ApplyCream_func();
            if (Input.GetMouseButtonUp(0)) StopApplyCream_func();
        }
        if (steamModuleOn_bool)
        {
            if (Input.GetMouseButtonDown(0)) ApplySteam_func();
            if (Input.GetMouseButtonUp(0)) StopApplySteam_func();
        }
    }

    // After the animation events of the frame, which open and close the steps, so the painter and the skin
    // are ready for a press in the very next frame.
    protected override void LateUpdate()
    {
        creamLayer_painter.canPaint = creamModuleOn_bool;
        var pulling = creamModuleOn_bool || clothModuleOn_bool;
        // A step that ends under a held finger lets the skin go at once.
        if (!pulling && skin_stretch.IsTouching) skin_stretch.EndTouch();
        skin_stretch.paintingMode = pulling;
        skin_stretch.useCustomPointer = clothModuleOn_bool;
    }

    private void ApplyCream_func()
    {
        creamParent.GetComponent<Animator>()!.Speed = 1f;
        creamParent.GetComponent<AudioSource>()!.Play();
    }

    private void StopApplyCream_func()
    {
        creamParent.GetComponent<Animator>()!.Speed = 0f;
        creamParent.GetComponent<AudioSource>()!.Stop();
    }

    public void CreamFadeout_func(string temp_str)
    {
        var points = scrubPositionParent.Transform;
        switch (temp_str)
        {
            case "up":
                points.GetChild(0).GetComponent<Animator>()!.SetTrigger("creamFadeOut");
                break;
            case "leftright":
                points.GetChild(1).GetComponent<Animator>()!.SetTrigger("creamFadeOut");
                points.GetChild(2).GetComponent<Animator>()!.SetTrigger("creamFadeOut");
                break;
            case "down":
                points.GetChild(3).GetComponent<Animator>()!.SetTrigger("creamFadeOut");
                break;
        }
    }

    public void OffCreamModule_func()
    {
        OffInfinityHand_func();
        // The spreading sound belongs to this step, even if the finger is still down as it ends.
        creamParent.GetComponent<AudioSource>()!.Stop();
        creamModuleOn_bool = false;
        steamModuleOn_bool = true;
        Tween.Alpha(messedupMakeup_gm.GetComponent<SpriteRenderer>()!, 0f, 3f);
        Tween.Alpha(messedupMakeupExtra_gm.GetComponent<SpriteRenderer>()!, 0f, 3f);
        steamParent_gm.SetActive(true);
        Tween.PositionX(steamerModel_gm.Transform, 0.26f, 1f).OnComplete(() => steamParent_gm.GetComponent<Animator>()!.Enabled = true);
        creamParent.GetComponent<Animator>()!.SetTrigger("creamFadeOut");
        steamParent_gm.GetComponent<Animator>()!.Speed = 0f;
        HandMover.Instance.PlayStemAnimation();
    }

    private void ApplySteam_func()
    {
        if (HandMover.Instance.Isplaying) HandMover.Instance.StopAnimation();
        steamParent_gm.GetComponent<Animator>()!.Speed = 1f;
        creamParent.GetComponent<Animator>()!.Speed = 1f;
        steam_ps.RateOverTime = 3f;
        steamClouds_ps.RateOverTime = 20f;
        steamParent_gm.GetComponent<AudioSource>()!.Play();
    }

    private void StopApplySteam_func()
    {
        steamParent_gm.GetComponent<Animator>()!.Speed = 0f;
        creamParent.GetComponent<Animator>()!.Speed = 0f;
        steam_ps.RateOverTime = 0f;
        steamClouds_ps.RateOverTime = 0f;
        steamParent_gm.GetComponent<AudioSource>()!.Stop();
    }

    public void OffSteamModule_func()
    {
        OnScreenSteam_func();
        SoundManager.ins.sfxAudioSource.Stop();
        // The steam's hiss and jets belong to this step, even if the finger is still down as it ends.
        steamParent_gm.GetComponent<AudioSource>()!.Stop();
        steam_ps.RateOverTime = 0f;
        steamClouds_ps.RateOverTime = 0f;
        steamModuleOn_bool = false;
        clothModuleOn_bool = true;
        steamParent_gm.GetComponent<Animator>()!.Enabled = false;
        Tween.PositionX(steamerModel_gm.Transform, -13f, 0.5f);
        BringClothIn_func();
        GirlEyesOpen_func();
    }

    private void OnScreenSteam_func()
    {
        screenSteam_gm.SetActive(true);
        Tween.PositionY(screenSteam_gm.Transform, 35f, 1f).OnComplete(OffScreenSteam_func);
    }

    private void OffScreenSteam_func() => screenSteam_gm.SetActive(false);

    private void BringClothIn_func()
    {
        cloth_gm.SetActive(true);
        Tween.Position(cloth_gm.Transform, new Vector3(0f, -11f, 0f), 1f).OnComplete(ShowDragHint);
    }

    public void OffClothModule_func()
    {
        clothModuleOn_bool = false;
        cloth_gm.GetComponent<ObjectDragger>()!.Enabled = false;
        if (HandMover.Instance.Isplaying) HandMover.Instance.StopAnimation();
        Tween.LocalPosition(cloth_gm.Transform, new Vector3(16f, -9.9f, 0f), 0.5f).OnComplete(OffInfinityHand_func);
        CallOnProgressSlider_func_func();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called by name on the instance.")]
    private void CallOnProgressSlider_func_func()
    {
        if (Settings.GetInt(ProgressKeys.Tcompleted, 10) == 10) Settings.SetInt(ProgressKeys.Tcompleted, 100);
        LevelEndReport.ToHud();
    }

    public void OnInfinityHand_func() => infinityHand_gm.SetActive(true);

    private void OffInfinityHand_func() => infinityHand_gm.SetActive(false);

    public void GirlEyesClose_func() => Tween.Alpha(girlEyesClosed_spr, 1f, 1f);

    public void GirlEyesOpen_func() => Tween.Alpha(girlEyesClosed_spr, 0f, 1f);
}
