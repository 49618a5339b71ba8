using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The scrub bottle: touching a scrub point parks it there and pumps a dab of cream. Each point takes one dab, and
/// while the bottle parks and pumps it counts no other point it passes, so every counted point shows its cream.
/// </summary>
public sealed class scrubBottle_script : Behaviour
{
    public GameObject bottleTopBorder_gm = null!;
    public ParticleSystem cream_ps = null!;
    public Vector3 tempBottlePos;
    public int totalScrubPoints_int;
    public GameObject? temp_gm;

    /// <summary>Between a counted contact and the bottle taking the finger again.</summary>
    public bool IsParking { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("scrub") || IsParking) return;
        IsParking = true;
        other.GameObject.GetComponent<Collider2D>()!.Enabled = false;
        GetComponent<ObjectDragger>()!.Enabled = false;
        tempBottlePos = other.Name switch
        {
            "scrubUp_gm" => new Vector3(2.4f, -0.75f, 0f),
            "scrubLeft_gm" => new Vector3(-0.5f, -5.6f, 0f),
            "scrubRight_gm" => new Vector3(5f, -5.6f, 0f),
            "scrubDown_gm" => new Vector3(2.2f, -9.9f, 0f),
            _ => tempBottlePos,
        };
        totalScrubPoints_int++;
        temp_gm = other.GameObject;
        Tween.LocalPosition(Transform, tempBottlePos, 0.5f).OnComplete(() =>
            Tween.LocalPositionY(bottleTopBorder_gm.Transform, -0.5f, 0.3f).OnComplete(() =>
                Tween.LocalPositionY(bottleTopBorder_gm.Transform, 0f, 0.3f).OnComplete(cream_ps.Play)));
        Invoke(nameof(RemoveScrubCream_func), 0.5f);
    }

    public void RemoveScrubCream_func()
    {
        CancelInvoke(nameof(ActivateObjectDragger_func));
        Invoke(nameof(ActivateObjectDragger_func), 0.7f);
        temp_gm!.GetComponent<Animator>()!.SetTrigger("creamComeOut");
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.scrubBottleSqueeze_audio, 1f);
        VibrationController.Instance.Frequency_B();
    }

    public void ActivateObjectDragger_func()
    {
        IsParking = false;
        if (totalScrubPoints_int <= 3)
        {
            GetComponent<ObjectDragger>()!.Enabled = true;
            return;
        }
        GameObject.FindObjectOfType<EyesMovement>()!.ResetEyes();
        scrub_script.ins.BringScrubBottleOut_func();
    }
}
