using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The cream tube: it comes in, the player drags it onto the popped pimple, it squeezes a dab of cream that
/// soaks in together with the pimple, and the level ends when the cream has faded, six seconds after the dab.
/// </summary>
/// <remarks>
/// Once it has squeezed, the tube is no tool any more: it stops following the finger and leaves the screen,
/// so the celebration is not shared with a tube the player can still pull about.
/// </remarks>
public sealed class CreamMechanics : Behaviour
{
    public const float GrowDelay = 1f, GrowSeconds = 1f, FadeDelay = 3f, FadeSeconds = 3f;
    public const float ExitDelay = 1.5f, ExitSeconds = 1.5f, ExitHeight = -20f;

    public Animator _animator = null!;
    public SpriteRenderer _pimple = null!;
    public SpriteRenderer _creamSprite = null!;

    private Vector3 creamScale;
    private bool applied;

    protected override void Start()
    {
        _animator = GetComponent<Animator>()!;
        // The dab's size is the scene's, taken before any squeeze shrinks it.
        creamScale = _creamSprite.Transform.LocalScale;
    }

    public void OnStartDone() => _animator.Enabled = false;

    public void PlayScrubSqueezeAudio_func() => SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.scrubBottleSqueeze_audio, 1f);

    /// <summary>The tube's contact with the pimple: a dab grows on the skin, then soaks in with the pimple.</summary>
    public void Apply()
    {
        if (applied) return;
        applied = true;
        _creamSprite.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(_creamSprite.Transform, creamScale, GrowSeconds, delay: GrowDelay);
        Tween.Alpha(_creamSprite, 1f, GrowSeconds, delay: GrowDelay);
        _animator.Enabled = true;
        _animator.SetTrigger("apply");
        VibrationController.Instance.Frequency_B();
        Tween.Alpha(_creamSprite, 0f, FadeSeconds, delay: FadeDelay).OnComplete(SequenceManager.RaiseCreamApplied);
        Tween.Alpha(_pimple, 0f, FadeSeconds, delay: FadeDelay);

        GetComponent<ObjectDragger>()!.Enabled = false;
        Tween.PositionY(Transform, ExitHeight, ExitSeconds, delay: ExitDelay).OnComplete(() => GameObject.SetActive(false));
    }
}
