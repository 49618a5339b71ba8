using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>The needle: touching the pimple parks it there and pokes a little hole, then it leaves.</summary>
public sealed class eyePimpleNeedle_script : Behaviour
{
    private static eyePimpleParent_script Level => eyePimpleParent_script.ins;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("pimple")) return;
        // Its own collider off, the needle hears no second contact. The pimple's collider is on a child of the
        // pimple, so switching that off leaves the pimple and its animations running.
        GetComponent<BoxCollider2D>()!.Enabled = false;
        other.GameObject.SetActive(false);
        GetComponent<ObjectDragger>()!.Enabled = false;
        // A little bounce says the tool has found its place.
        Motion.PunchScale(Transform, new Vector3(0.12f, 0.12f, 0f), 0.3f);
        Tween.Position(Transform, new Vector3(-1.3f, 2.9f, 0f), 0.5f).OnComplete(() =>
        {
            SoundManager.ins.PlayOneShot_func(SoundManager.ins.pokePimple_audio, 1f);
            GetComponent<Animator>()!.Enabled = true;
            Level.pimpleParent.GetComponent<Animator>()!.SetTrigger("pimpleHole");
            VibrationController.Instance.Frequency_C();
        });
        CancelInvoke(nameof(RemoveCreamBrush_func));
        Invoke(nameof(RemoveCreamBrush_func), 1.5f);
    }

    private void RemoveCreamBrush_func() =>
        Tween.PositionX(Transform, 16f, 1f).OnComplete(Level.OnEyePimpleHandsPressOneModule_func);
}
