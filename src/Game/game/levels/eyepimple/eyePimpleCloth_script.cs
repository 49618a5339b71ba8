using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>The cloth: touching its marker parks it on the pimple and wipes away what the squeeze brought out.</summary>
public sealed class eyePimpleCloth_script : Behaviour
{
    private static eyePimpleParent_script Level => eyePimpleParent_script.ins;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("marker")) return;
        GetComponent<ObjectDragger>()!.Enabled = false;
        // A little bounce says the tool has found its place.
        Motion.PunchScale(Transform, new Vector3(0.12f, 0.12f, 0f), 0.3f);
        other.GameObject.SetActive(false);
        Tween.LocalPosition(Transform, new Vector3(-2.5f, 2f, 0f), 0.5f).OnComplete(() =>
        {
            SoundManager.ins.PlayOneShot_func(SoundManager.ins.clean_audio, 0.7f);
            var animator = GetComponent<Animator>()!;
            animator.Enabled = true;
            animator.SetTrigger("clothClean");
        });
        CancelInvoke(nameof(CleanPuss_func));
        Invoke(nameof(CleanPuss_func), 0.5f);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called by name on the instance.")]
    private void CleanPuss_func()
    {
        if (Level.pimplePressedOne_bool) Clean(Level.pussParent);
        if (Level.pimplePressedTwo_bool) Clean(Level.bloodParent);
    }

    /// <summary>One pulse; the two drops go at once, the smear fades and then goes.</summary>
    private static void Clean(GameObject what)
    {
        VibrationController.Instance.Frequency_A();
        var t = what.Transform;
        t.GetChild(0).GameObject.SetActive(false);
        t.GetChild(1).GameObject.SetActive(false);
        var smear = t.GetChild(2).GameObject;
        Tween.Alpha(smear.GetComponent<SpriteRenderer>()!, 0f, 1f).OnComplete(() => smear.SetActive(false));
    }

    /// <summary>End of the wipe animation: the cloth leaves, then the next squeeze or the eye patch.</summary>
    public void MoveClothout_func()
    {
        GetComponent<Animator>()!.Enabled = false;
        Tween.LocalPosition(Transform, new Vector3(3.75f, -2.5f, 0f), 0.5f).OnComplete(() =>
        {
            Transform.GetChild(1).GameObject.SetActive(false);
            if (Level.pimplePressedOne_bool && Level.pimplePressedTwo_bool) Level.OnEyePimpleEyePatchModule_func();
            else Level.OnEyePimpleHandsPressOneModule_func();
        });
    }
}
