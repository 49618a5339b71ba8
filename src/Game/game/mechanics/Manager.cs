using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The small coordinator of the two-bud chain: camera moves the scene calls, the intro pan of the first
/// level, the swipe that presses the two buds, and the level's end.
/// </summary>
public sealed class Manager : Behaviour
{
    public static readonly Vector3 IntroCamera = new(3, 0, -15), ZoomInCamera = new(2, 1, -18), WideCamera = new(0, 0, -30);

    public Animator _doubleCottonBudAnimator = null!;
    public Animator _pluckerAnimator = null!;
    public bool _isInitialLevel;
    public GameObject _blackScreen = null!;
    public int poppedPimpleCount;

    protected override void Start()
    {
        if (!_isInitialLevel) return;
        Tween.Position(Camera.Main!.Transform, IntroCamera, 3f, delay: 1f).OnComplete(() => _blackScreen.SetActive(true));
        GameObject.SetActive(false);
    }

    public void ZoomInCamera_func() => Tween.Position(Camera.Main!.Transform, ZoomInCamera, 1f);

    public void ZoomOutCamera_func() => Tween.Position(Camera.Main!.Transform, WideCamera, 1f);

    public void ResetCamera() => Tween.Position(Camera.Main!.Transform, WideCamera, 0f);

    /// <summary>Waits for an upward swipe, then presses the two buds.</summary>
    /// <remarks>
    /// The wait runs on the buds' own controller, not on this object: the intro switches this object off,
    /// which would end a wait of its own at once and leave the buds waiting forever.
    /// </remarks>
    public void OnCottonBudStart() =>
        SwipeWait.Start(_doubleCottonBudAnimator, SwipeDirection.Up, () => _doubleCottonBudAnimator.SetTrigger("press"));

    public void OnPimplePop() => poppedPimpleCount++;

    public void OnAllPlucksDone() { }

    public void OnLevelEnd()
    {
        Log.Info("Level End");
        CallOnProgressSlider_func_func();
    }

    public void CallOnProgressSlider_func_func() => LevelEndReport.ToHud();
}
