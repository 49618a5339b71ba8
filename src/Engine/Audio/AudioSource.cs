namespace GlowEngine;

/// <summary>
/// Plays clips into the mixer: one main clip (<see cref="Clip"/>, <see cref="Play"/>, <see cref="Loop"/>)
/// plus any number of overlapping one-shots (<see cref="PlayOneShot"/>).
/// </summary>
/// <remarks>
/// <see cref="Volume"/>, the <see cref="Group"/>'s volume, <see cref="Mute"/> and the pause state apply at once to everything the source is
/// sounding, one-shots included. <see cref="Stop"/> cuts the main clip and every one-shot; so does disabling
/// the source, deactivating its object or destroying it. <see cref="IsPlaying"/> is about the main clip only.
/// NOTE: playing needs the source to be enabled on an active object; otherwise the call is ignored with a warning.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Gain of everything this source sounds, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The shared volume this source sounds under (the player's effects or music volume); null: none.</summary>
    public AudioGroup? Group { get; set; }

    /// <summary>Whether the main clip starts again from its beginning when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source; its voices go on advancing, so unmuting resumes where they are by now.</summary>
    public bool Mute { get; set; }

    /// <summary>Whether the source was paused by <see cref="Pause"/>: its voices hold their place, silent.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the main clip is sounding (not paused, not finished, not stopped).</summary>
    public bool IsPlaying => !IsPaused && Mixer.HasMainVoice(this);

    /// <summary>Starts <see cref="Clip"/> from its beginning (restarting it if it is already playing). One-shots go on.</summary>
    public void Play()
    {
        if (Clip is null || !CanPlay(nameof(Play))) return;
        IsPaused = false;
        Mixer.StartMain(this, Clip);
    }

    /// <summary>Sounds <paramref name="clip"/> once at <paramref name="volumeScale"/> times the source volume, over whatever is already playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay(nameof(PlayOneShot))) return;
        Mixer.StartOneShot(this, clip, Math.Max(0f, volumeScale));
    }

    /// <summary>Cuts the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        IsPaused = false;
        Mixer.StopAll(this);
    }

    /// <summary>Holds every voice of this source where it is until <see cref="UnPause"/>.</summary>
    public void Pause() => IsPaused = true;

    public void UnPause() => IsPaused = false;

    /// <summary>The gain the mixer applies to this source's voices right now.</summary>
    internal float Gain => Mute ? 0f : volume * (Group?.Volume ?? 1f);

    private Mixer Mixer => Runtime.Audio.Mixer;

    private bool CanPlay(string call)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{this}: {call} ignored, the audio source is disabled or its object inactive.");
        return false;
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
