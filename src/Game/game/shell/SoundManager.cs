using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The scene's sound effects: one shared source on which every effect sounds as a one-shot, and a clip slot
/// per effect. Stopping the source cuts every effect still sounding, which some steps use to end a sound early.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The developer's capture key writes the screen to this file.</summary>
    public const string CaptureFileName = "s1_1before.png";

    public static SoundManager ins = null!;

    public AudioSource sfxAudioSource = null!;

    public AudioClip buttonTap_audio = null!;
    public AudioClip winLevel_audio = null!;
    public AudioClip cameraClick_audio = null!;
    public AudioClip outfitSelected_audio = null!;
    public AudioClip winFinal_audio = null!;
    public AudioClip levelFullComplete_audio = null!;
    public AudioClip collectSound = null!;
    public AudioClip starClip = null!;
    public AudioClip step_com = null!;
    public AudioClip scrubBottleSqueeze_audio = null!;
    public AudioClip clothClean_audio = null!;
    public AudioClip removeBlackhead_audio = null!;
    public AudioClip tearNosePatch_audio = null!;
    public AudioClip applyNosePatch_audio = null!;
    public AudioClip removeNosePatch_audio = null!;
    public AudioClip applyEyePatch_audio = null!;
    public AudioClip removeEyePatch_audio = null!;
    public AudioClip applySerumDrops_audio = null!;
    public AudioClip handRub_audio = null!;
    public AudioClip applyEyeCream_audio = null!;
    public AudioClip spreadCream_audio = null!;
    public AudioClip cleanWithCotton_audio = null!;
    public AudioClip removeDirt_audio = null!;
    public AudioClip applyCream_audio = null!;
    public AudioClip pluckEyeLash_audio = null!;
    public AudioClip pokePimple_audio = null!;
    public AudioClip squeeze_audio = null!;
    public AudioClip clean_audio = null!;
    public AudioClip sealEye_audio = null!;
    public AudioClip removeSeal_audio = null!;
    public AudioClip removeSinglePuss_audio = null!;
    public AudioClip applyGelToBrush_audio = null!;
    public AudioClip applyGelToFace_audio = null!;
    public AudioClip removeHair_audio = null!;
    public AudioClip cleanPuss_audio = null!;
    public AudioClip pluckHair_audio = null!;
    public AudioClip sprayMist_audio = null!;

    /// <summary>Every clip slot's name, in declaration order (the scene fills each from the sound library).</summary>
    public static IReadOnlyList<string> SlotNames { get; } = typeof(SoundManager).GetFields()
        .Where(f => f.FieldType == typeof(AudioClip)).Select(f => f.Name).ToArray();

    protected override void Awake() => ins = this;

    protected override void Update()
    {
        // A bare file name lands in the data directory, never in whatever the working directory is.
        if (Input.GetKeyDown(Key.Space)) ScreenCapture.CaptureScreenshot(CaptureFileName);
    }

    public void PlayOneShot_func(AudioClip tempAudio, float tempVolume) => sfxAudioSource.PlayOneShot(tempAudio, tempVolume);

    public void PlayDirtRemoveSound_func() => sfxAudioSource.PlayOneShot(removeBlackhead_audio, 0.4f);

    public void PlayRemoveSinglePuss_func() => sfxAudioSource.PlayOneShot(removeSinglePuss_audio, 1f);

    public void PlayApplyCreamAudio_func() => sfxAudioSource.PlayOneShot(applyCream_audio, 1f);

    public void PlayPokePimpleAudio_func() => sfxAudioSource.PlayOneShot(pokePimple_audio, 1f);
}
