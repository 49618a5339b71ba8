using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The cotton bud: it comes in, the player drags it onto the pus, it wipes the drop away, then it can no
/// longer be dragged, leaves downwards and hands on to the cream tube.
/// </summary>
public sealed class CottonBudMechanics : Behaviour
{
    public const float WipeDelay = 1f, WipeSeconds = 1f, ExitDelay = 1f, ExitSeconds = 2f, ExitHeight = -20f;

    public SpriteRenderer _pimplePuss = null!;
    public Animator _animator = null!;
    public GameObject razor = null!;

    protected override void Start()
    {
        razor.SetActive(false);
        _animator = GetComponent<Animator>()!;
    }

    public void OnStartDone() => _animator.Enabled = false;

    public void PlayCleanPussAudio_func() => SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.cleanPuss_audio, 1f);

    /// <summary>The bud's contact with the pus: the wipe clip plays and the drop fades away a second later.</summary>
    public void Clean()
    {
        _animator.Enabled = true;
        _animator.SetTrigger("clean");
        VibrationController.Instance.Frequency_C();
        Tween.Alpha(_pimplePuss, 0f, WipeSeconds, delay: WipeDelay);
        Tween.Scale(_pimplePuss.Transform, Vector3.Zero, WipeSeconds, delay: WipeDelay);
    }

    public void OnCleanDone()
    {
        GetComponent<ObjectDragger>()!.Enabled = false;
        _animator.Enabled = false;
        Tween.PositionY(Transform, ExitHeight, ExitSeconds, delay: ExitDelay).OnComplete(() =>
        {
            SequenceManager.RaisePimplePussCleanDone();
            GameObject.SetActive(false);
        });
    }
}
