using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The needle: it slides in, the player drags it onto the pimple, it pokes (a drop of pus wells up), then it
/// leaves downwards and hands on to the cotton bud once it is off the screen.
/// </summary>
public sealed class NeedleMechanics : Behaviour
{
    public const float EntryShift = 15f, ExitDelay = 1f, ExitSeconds = 1.5f, ExitHeight = -20f;
    public const float PussDelay = 1f, PussSeconds = 1f;

    public SpriteRenderer _pimplePuss = null!;
    public GameObject _pimpleHint = null!;
    public Animator _animator = null!;

    private Vector3 pussScale;
    private bool poked;

    protected override void Start()
    {
        _animator = GetComponent<Animator>()!;
        // The drop's size is the scene's, taken before any poke shrinks it.
        pussScale = _pimplePuss.Transform.LocalScale;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + EntryShift, p.Y, p.Z);
        _animator.SetTrigger("start");
    }

    public void OnStartDone()
    {
        _animator.Enabled = false;
        _pimpleHint.SetActive(true);
    }

    /// <summary>The needle's contact with the pimple: the poke clip plays and the drop wells up a second later.</summary>
    public void Poke()
    {
        if (poked) return;
        poked = true;
        _animator.Enabled = true;
        _animator.SetTrigger("poke");
        _pimplePuss.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(_pimplePuss.Transform, pussScale, PussSeconds, delay: PussDelay);
        Tween.Alpha(_pimplePuss, 1f, PussSeconds, delay: PussDelay);
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.pokePimple_audio, 1f);
        VibrationController.Instance.Frequency_B();
    }

    public void OnPokeDone()
    {
        _pimpleHint.SetActive(false);
        _animator.Enabled = false;
        Tween.PositionY(Transform, ExitHeight, ExitSeconds, delay: ExitDelay).OnComplete(() =>
        {
            GameObject.SetActive(false);
            SequenceManager.RaisePimplePopDone();
        });
    }
}
