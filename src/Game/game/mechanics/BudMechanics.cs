using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The cleaning bud: it comes in, the player scrubs the marked area with it, and when the area is clean the
/// level ends at once (its looping sound stopped) while the bud slides away to the left.
/// </summary>
public sealed class BudMechanics : Behaviour
{
    public const float ExitDelay = 1f, ExitSeconds = 2f, ExitX = -20f;

    public Animator _animator = null!;
    public GameObject _needle = null!;

    private bool cleaned;

    protected override void Start() => _animator = GetComponent<Animator>()!;

    public void OnStartEnd() => _animator.Enabled = false;

    /// <summary>The area is clean: the level ends now; the bud leaves in its own time.</summary>
    public void OnAllCleaned()
    {
        if (cleaned) return;
        cleaned = true;
        Tween.PositionX(Transform, ExitX, ExitSeconds, delay: ExitDelay).OnComplete(() => GameObject.SetActive(false));
        SoundManager.ins.sfxAudioSource.Stop();
        Log.Info("Level End Here");
        CallOnProgressSlider_func_func();
    }

    public void CallOnProgressSlider_func_func() => LevelEndReport.ToHud();
}
