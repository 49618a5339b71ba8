using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The razor: it shaves by swipes, one stroke clip per swipe in the direction its arrow shows. The left-cheek
/// run is four left strokes ("1" to "4") and hands on to the needle; the lip run is three downward strokes
/// ("5" to "7") and ends the level, undoing the pursed lips the coordinator set at the start.
/// </summary>
/// <remarks>
/// Each swipe is armed only when the previous stroke's clip has ended (its clip-end event calls the next
/// <c>OnStroke…Done</c>), so a swipe made while a stroke is still playing is lost and the player swipes again.
/// </remarks>
public sealed class RazorMechanics : Behaviour
{
    public const float LipPoseUndoSeconds = 1f;

    public bool isStart = true;
    public Animator swipeArrowHint = null!;
    public Animator _animator = null!;
    public bool _isCreamApplied;
    public GameObject hair_gm = null!;

    protected override void Start()
    {
        _animator = GetComponent<Animator>()!;
        if (isStart) _animator.SetTrigger("start");
        else OnRazorCome();
    }

    /// <summary>End of the entry clip: shows the arrow; on the left run arms the first stroke.</summary>
    public void OnComeDone()
    {
        if (_isCreamApplied)
        {
            ShowArrow(SwipeDirection.Down);
            return;
        }
        Arm(SwipeDirection.Left, "1", VibrationController.Instance.Frequency_A);
    }

    public void OnStrokeOneDone() => Arm(SwipeDirection.Left, "2", VibrationController.Instance.Frequency_C);

    public void OnStrokeTwoDone() => Arm(SwipeDirection.Left, "3", VibrationController.Instance.Frequency_B);

    public void OnStrokeThreeDone() => Arm(SwipeDirection.Left, "4", VibrationController.Instance.Frequency_A);

    public void OnStrokeFourDone() => SequenceManager.RaiseLeftCheekHairDone();

    /// <summary>Start of the lip run: the razor comes to the lips and the first downward stroke is armed at once.</summary>
    public void OnRazorCome()
    {
        _isCreamApplied = true;
        _animator.SetTrigger("come");
        Arm(SwipeDirection.Down, "5", VibrationController.Instance.Frequency_B);
    }

    public void OnStrokeFiveDone() => Arm(SwipeDirection.Down, "6", VibrationController.Instance.Frequency_B);

    public void OnStrokeSixDone() => Arm(SwipeDirection.Down, "7", VibrationController.Instance.Frequency_A);

    /// <summary>The last lip stroke: the hair is gone, the lips relax, and then the level ends.</summary>
    public void OnStrokeSevenDone()
    {
        hair_gm.SetActive(false);
        Log.Info("Level End");
        var coordinator = SequenceManager.ins;
        Tween.ScaleY(coordinator.messedMakeup_gm.Transform, 1f, LipPoseUndoSeconds);
        Tween.Alpha(coordinator._lipSqueeze, 0f, LipPoseUndoSeconds).OnComplete(CallOnProgressSlider_func_func);
    }

    public void PlayRemoveHairAudio_func() => SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.removeHair_audio, 1f);

    public void CallOnProgressSlider_func_func() => LevelEndReport.ToHud();

    /// <summary>Shows the arrow the way of the swipe, then waits for that swipe to play <paramref name="stroke"/>.</summary>
    private void Arm(SwipeDirection direction, string stroke, Action haptic)
    {
        ShowArrow(direction);
        SwipeWait.Start(this, direction, () =>
        {
            _animator.SetTrigger(stroke);
            haptic();
            swipeArrowHint.GameObject.SetActive(false);
        });
    }

    // The arrow's trigger names the way it points: a downward stroke asks with a downward arrow.
    private void ShowArrow(SwipeDirection direction)
    {
        swipeArrowHint.GameObject.SetActive(true);
        swipeArrowHint.SetTrigger(direction == SwipeDirection.Down ? "down" : "left");
    }
}
