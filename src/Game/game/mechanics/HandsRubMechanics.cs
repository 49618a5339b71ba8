using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The hands: they rub the misted face, the smeared make-up fades, the steam clears, the result sparkles, and
/// the level ends when the girl has opened her eyes.
/// </summary>
public sealed class HandsRubMechanics : Behaviour
{
    public const float MakeupFadeSeconds = 0.5f, EyesOpenSeconds = 1f;

    public GameObject _steam = null!;
    public ParticleSystem finalReveal_ps = null!;
    public ParticleSystem finalSparkle_ps = null!;

    private bool done;

    public void OnHandsRubDone()
    {
        if (done) return;
        done = true;
        var coordinator = SequenceManager.ins;
        Tween.Alpha(coordinator.messedMakeup_gm.GetComponent<SpriteRenderer>()!, 0f, MakeupFadeSeconds);
        finalReveal_ps.GameObject.SetActive(true);
        finalSparkle_ps.GameObject.SetActive(true);
        _steam.SetActive(false);
        Log.Info("Level End");
        Tween.Alpha(coordinator._closeEyes, 0f, EyesOpenSeconds).OnComplete(CallOnProgressSlider_func_func);
    }

    public void CallOnProgressSlider_func_func() => LevelEndReport.ToHud();
}
