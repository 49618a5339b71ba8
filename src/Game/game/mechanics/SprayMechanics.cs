using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The spray: after the tweezer, it wets the face with a warm mist (the steam shows, the mist hisses half a
/// second later) and then hands over to the rubbing hands.
/// </summary>
public sealed class SprayMechanics : Behaviour
{
    public const float MistSoundDelay = 0.5f, RubSoundDelay = 0.2f;

    public GameObject _steam = null!;
    public GameObject _handRub = null!;

    private bool done;

    public void StartWetSteam()
    {
        _steam.SetActive(true);
        CancelInvoke(nameof(PlaySprayMistAudio_func));
        Invoke(nameof(PlaySprayMistAudio_func), MistSoundDelay);
    }

    /// <summary>The mist is on: the spray goes and the hands come (a call by name outlives the switch-off).</summary>
    public void OnSprayDone()
    {
        if (done) return;
        done = true;
        GameObject.SetActive(false);
        _handRub.SetActive(true);
        CancelInvoke(nameof(PlayHandRubAudio_func));
        Invoke(nameof(PlayHandRubAudio_func), RubSoundDelay);
    }

    public void PlaySprayMistAudio_func() => SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.sprayMist_audio, 1f);

    public void PlayHandRubAudio_func() => SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.handRub_audio, 1f);
}
