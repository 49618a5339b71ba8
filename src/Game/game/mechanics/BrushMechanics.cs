using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The aloe-vera brush: it comes in dipped in gel, the player spreads the gel over the marked area, and when the
/// area is covered the brush leaves downwards and the level ends once it is off the screen.
/// </summary>
public sealed class BrushMechanics : Behaviour
{
    public const float ExitSeconds = 3f, ExitHeight = -20f;

    public GameObject _frontParent = null!;
    public GameObject _leftParent = null!;
    public GameObject _blackScreen = null!;
    public Animator _animator = null!;

    private bool applied;

    protected override void Start() => _animator = GetComponent<Animator>()!;

    public void OnStartEnd() => _animator.Enabled = false;

    public void PlayApplyGelToBrushAudio_func() => SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.applyGelToBrush_audio, 1f);

    /// <summary>The gel area is covered: the brush leaves, then the level ends.</summary>
    public void OnAloeveraCreamApplied()
    {
        if (applied) return;
        applied = true;
        Tween.PositionY(Transform, ExitHeight, ExitSeconds).OnComplete(() =>
        {
            GetComponent<ObjectDragger>()!.ToggleDragging(false);
            GameObject.SetActive(false);
            Log.Info("Level End");
            CallOnProgressSlider_func_func();
        });
    }

    public void CallOnProgressSlider_func_func() => LevelEndReport.ToHud();
}
