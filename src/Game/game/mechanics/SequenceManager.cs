using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The coordinator of the shaving, pimple, cream and plucking chains. It holds the scene objects several
/// tools share, opens the level (eyes closing, lips pursed where the level asks) and hands the level from
/// tool to tool on the five static step events the tools raise.
/// </summary>
/// <remarks>
/// The events are static so a tool needs no reference to the coordinator; it listens only while enabled,
/// so a tool raising an event with no coordinator enabled reaches nobody. Each raise is a no-op without listeners.
/// </remarks>
public sealed class SequenceManager : Behaviour
{
    public const float EyesCloseDelay = 1f, EyesCloseSeconds = 1f;
    public const float ViewTurnSeconds = 0.5f;
    public const float LipSqueezeSeconds = 0.6f, LipSqueezeMakeupScaleY = 0.83f;

    public static SequenceManager ins = null!;

    public static event Action? LeftCheekHairDoneEvent;
    public static event Action? PimplePopDoneEvent;
    public static event Action? PimplePussCleanDoneEvent;
    public static event Action? CreamAppliedEvent;
    public static event Action? AllHairRemovedEvent;

    public bool lipSqueezeAtStart_bool;
    public GameObject _leftParent = null!;
    public GameObject _frontParent = null!;
    public GameObject _tweezer = null!;
    public GameObject _aloeVera = null!;
    public GameObject _razor = null!;
    public GameObject _needle = null!;
    public GameObject _cottonBud = null!;
    public GameObject _creamTube = null!;
    public SpriteRenderer _closeEyes = null!;
    public GameObject _pimpleHint = null!;
    public SpriteRenderer _appliedCream = null!;
    public GameObject _blackScreen = null!;
    public SpriteRenderer _lipSqueeze = null!;
    public Transform _hairTwoParent = null!;
    public GameObject _hair = null!;
    public GameObject messedMakeup_gm = null!;

    public static void RaiseLeftCheekHairDone() => LeftCheekHairDoneEvent?.Invoke();
    public static void RaisePimplePopDone() => PimplePopDoneEvent?.Invoke();
    public static void RaisePimplePussCleanDone() => PimplePussCleanDoneEvent?.Invoke();
    public static void RaiseCreamApplied() => CreamAppliedEvent?.Invoke();
    public static void RaiseAllHairRemoved() => AllHairRemovedEvent?.Invoke();

    protected override void Awake() => ins = this;

    protected override void OnEnable()
    {
        LeftCheekHairDoneEvent += OnLeftCheekHairDone;
        PimplePopDoneEvent += OnPimplePopDone;
        PimplePussCleanDoneEvent += OnPimplePussCleanDone;
        CreamAppliedEvent += OnCreamApplied;
        AllHairRemovedEvent += StartHairFollicles;
    }

    protected override void OnDisable()
    {
        LeftCheekHairDoneEvent -= OnLeftCheekHairDone;
        PimplePopDoneEvent -= OnPimplePopDone;
        PimplePussCleanDoneEvent -= OnPimplePussCleanDone;
        CreamAppliedEvent -= OnCreamApplied;
        AllHairRemovedEvent -= StartHairFollicles;
    }

    protected override void Start()
    {
        Tween.Alpha(_closeEyes, 1f, EyesCloseSeconds, delay: EyesCloseDelay);
        if (!lipSqueezeAtStart_bool) return;
        var lips = _lipSqueeze.Color;
        _lipSqueeze.Color = new Color(lips.R, lips.G, lips.B, 0f);
        Tween.Alpha(_lipSqueeze, 1f, LipSqueezeSeconds);
        Tween.ScaleY(messedMakeup_gm.Transform, LipSqueezeMakeupScaleY, LipSqueezeSeconds);
    }

    public void OnLeftCheekHairDone()
    {
        _needle.SetActive(true);
        _hair.SetActive(false);
    }

    public void OnPimplePopDone() => _cottonBud.SetActive(true);

    public void OnPimplePussCleanDone() => _creamTube.SetActive(true);

    public void OnCreamApplied()
    {
        Log.Info("Level Ended");
        CallOnProgressSlider_func_func();
    }

    /// <summary>
    /// The turn to the front view for the plucking: the cream is gone, the black screen plays its cover from the
    /// start, and half a second later (a tween of this object's depth scale, as a timer) the profile makes way
    /// for the front view and the tweezer comes.
    /// </summary>
    public void StartHairFollicles()
    {
        _appliedCream.GameObject.SetActive(false);
        _blackScreen.SetActive(false);
        _blackScreen.SetActive(true);
        Tween.ScaleZ(Transform, 1f, ViewTurnSeconds).OnComplete(() =>
        {
            _aloeVera.SetActive(false);
            _leftParent.SetActive(false);
            _frontParent.SetActive(true);
            _tweezer.SetActive(true);
        });
    }

    public void CallOnProgressSlider_func_func() => LevelEndReport.ToHud();
}
