using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>The tweezer: touching an open eyebrow plucks its stray hair; the eyebrow's own animation shows the pull.</summary>
public sealed class eyeCreamTweezer_script : Behaviour
{
    public bool rightEyebrow_bool;
    public bool leftEyebrow_bool;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("eyebrow")) return;
        var eyebrow = other.GameObject;
        eyebrow.GetComponent<BoxCollider2D>()!.Enabled = false;
        // Disarmed while away: the next step re-enables it once the tweezer has arrived, never mid-flight.
        GetComponent<ObjectDragger>()!.Enabled = false;
        GameObject.SetActive(false);
        Tween.LocalPosition(Transform, new Vector3(10, -0.5f, 0), 1f);
        var animator = eyebrow.GetComponent<Animator>()!;
        animator.Enabled = true;
        VibrationController.Instance.Frequency_B();
        if (eyebrow.Name.Contains("right", StringComparison.Ordinal))
        {
            rightEyebrow_bool = true;
            SoundManager.ins.PlayOneShot_func(SoundManager.ins.pluckEyeLash_audio, 1f);
            animator.SetTrigger("right");
            eyeCreamParent_script.ins.marker1_gm.SetActive(false);
        }
        else if (eyebrow.Name.Contains("left", StringComparison.Ordinal))
        {
            leftEyebrow_bool = true;
            SoundManager.ins.PlayOneShot_func(SoundManager.ins.pluckEyeLash_audio, 1f);
            animator.SetTrigger("left");
            eyeCreamParent_script.ins.marker2_gm.SetActive(false);
        }
    }
}
