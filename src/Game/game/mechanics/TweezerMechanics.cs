using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The tweezer: it comes in, the camera closes in on the brows, and the player drags it onto each hair in turn;
/// it grips the hair, pulls it out (the hair falls away under gravity), and after the second hair the spray comes.
/// </summary>
/// <remarks>
/// Both plucks play the same clip (trigger "1"), and that clip's end calls <see cref="OnPlucksDone"/> after each
/// of them: only the end after the second hair brings the spray; the end after the first hands the tweezer back
/// to the player for the second hair. Every enabled dragger follows the same finger, so the tweezer's own dragger
/// is switched off when the spray comes. The camera never moves under a tool in the player's hand: the tweezer and
/// the spray are handed over only once the camera's close-in or pull-back has arrived, else the hair or the face
/// slides away from a tool aimed at it.
/// </remarks>
public sealed class TweezerMechanics : Behaviour
{
    public const int Hairs = 2;
    public const float CloseDepth = -15f, CloseSeconds = 2f, WideDepth = -30f, WideSeconds = 3f;
    public const float GripSeconds = 0.5f, MarkFadeDelay = 1f, MarkFadeSeconds = 2f;
    public static readonly Vector3 GripOffset = new(1f, 0.5f, 0);

    public SpriteRenderer _markTissue = null!;
    public Rigidbody2D _hair1 = null!;
    public Rigidbody2D _hair2 = null!;
    public GameObject _spray = null!;
    public Transform _collider = null!;
    public GameObject _hint = null!;
    public Animator _animator = null!;
    public bool _hairOneDone;

    private int plucks;
    private bool sprayBrought;

    /// <summary>Hairs pulled out so far.</summary>
    public int Plucks => plucks;

    protected override void Start() => _animator = GetComponent<Animator>()!;

    public void OnStartDone()
    {
        _animator.Enabled = false;
        HandOverAfterCameraMove(GameObject, CloseDepth, CloseSeconds);
    }

    /// <summary>The tweezer's contact with a hair: the mark on the skin quivers and the hair comes to the grip.</summary>
    public void OnPluckStart()
    {
        VibrationController.Instance.Frequency_B();
        Motion.ShakeScale(_markTissue.Transform, 0.1f, GripSeconds, vibrato: 10, randomness: 90f);
        Tween.Position(CurrentHair.Transform, _collider.Position + GripOffset, GripSeconds);
    }

    public void Pluck()
    {
        _animator.Enabled = true;
        _animator.SetTrigger("1");
    }

    /// <summary>The pull: the current hair is let go to fall, and the next pluck takes the second hair.</summary>
    public void OnPluck()
    {
        if (plucks >= Hairs) return;
        CurrentHair.Simulated = true;
        _hairOneDone = true;
        plucks++;
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.pluckHair_audio, 1f);
    }

    public void OnPlucksDone()
    {
        if (plucks < Hairs)
        {
            _animator.Enabled = false;
            return;
        }
        if (sprayBrought) return;
        sprayBrought = true;
        GetComponent<ObjectDragger>()!.Enabled = false;
        _spray.SetActive(true);
        HandOverAfterCameraMove(_spray, WideDepth, WideSeconds);
        _hint.SetActive(false);
        Tween.Alpha(_markTissue, 0f, MarkFadeSeconds, delay: MarkFadeDelay);
    }

    /// <summary>Moves the camera to <paramref name="depth"/>; <paramref name="tool"/> follows the finger only once it is there.</summary>
    private static void HandOverAfterCameraMove(GameObject tool, float depth, float seconds)
    {
        var dragger = tool.GetComponent<ObjectDragger>()!;
        dragger.Enabled = false;
        Tween.PositionZ(Camera.Main!.Transform, depth, seconds).OnComplete(() => dragger.Enabled = true);
    }

    private Rigidbody2D CurrentHair => _hairOneDone ? _hair2 : _hair1;
}
