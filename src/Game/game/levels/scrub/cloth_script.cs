using GlowEngine;

namespace GlowSalon;

/// <summary>The cloth: each moist spot it touches is wiped away; the eighth ends the level.</summary>
public sealed class cloth_script : Behaviour
{
    public const int SpotsToWipe = 8;

    public int totalMoist_int;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("moist")) return;
        other.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        totalMoist_int++;
        Tween.Color(other.GameObject.GetComponent<SpriteRenderer>()!, new Color(1, 1, 1, 0), 1f);
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.clothClean_audio, 0.5f);
        VibrationController.Instance.Frequency_B();
        if (totalMoist_int == SpotsToWipe) scrub_script.ins.OffClothModule_func();
    }
}
