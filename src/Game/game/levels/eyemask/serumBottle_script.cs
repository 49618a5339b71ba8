using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The serum dropper: touching a serum point parks it there and squeezes one drop; the third drop ends the step,
/// whichever points took them. A point takes another drop when the bottle is lifted off it and brought back.
/// </summary>
public sealed class serumBottle_script : Behaviour
{
    public const int SerumPoints = 3;

    public GameObject bottleTopBorder_gm = null!;
    public ParticleSystem serum_ps = null!;
    public EyesMovement? eyes;
    public Vector3 tempBottlePos;
    public int totalSerumPoints_int;
    public GameObject? temp_gm;

    // True from a contact until the bottle is back in the player's hand: the park tween may carry the tip across the
    // point's edge, and that touch is the same drop.
    private bool dropRunning;

    protected override void Start() => eyes?.SetTarget(Transform);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // After the third drop the bottle is on its way out; a point it passes must not pull it back.
        if (!other.CompareTag("scrub") || totalSerumPoints_int >= SerumPoints || dropRunning) return;
        dropRunning = true;
        GetComponent<ObjectDragger>()!.Enabled = false;
        tempBottlePos = other.Name switch
        {
            "serumUp_gm" => new Vector3(2.7f, 0.55f, 0f),
            "serumLeft_gm" => new Vector3(-0.25f, -4.75f, 0f),
            "serumRight_gm" => new Vector3(5.86f, -4.75f, 0f),
            _ => tempBottlePos,
        };
        totalSerumPoints_int++;
        temp_gm = other.GameObject;
        Tween.LocalPosition(Transform, tempBottlePos, 0.5f).OnComplete(() =>
            Tween.LocalPositionY(bottleTopBorder_gm.Transform, -0.5f, 0.3f).OnComplete(() =>
                Tween.LocalPositionY(bottleTopBorder_gm.Transform, -0.2f, 0.3f).OnComplete(serum_ps.Play)));
        Invoke(nameof(RemoveScrubCream_func), 0.5f);
    }

    public void RemoveScrubCream_func()
    {
        SoundManager.ins.PlayOneShot_func(SoundManager.ins.applySerumDrops_audio, 1f);
        CancelInvoke(nameof(ActivateObjectDragger_func));
        Invoke(nameof(ActivateObjectDragger_func), 0.7f);
        temp_gm!.GetComponent<Animator>()!.SetTrigger("creamComeOut");
        VibrationController.Instance.Frequency_B();
    }

    public void ActivateObjectDragger_func()
    {
        dropRunning = false;
        if (totalSerumPoints_int <= SerumPoints - 1)
        {
            GetComponent<ObjectDragger>()!.Enabled = true;
            return;
        }
        eyeMaskParent_script.ins.BringSerumBottleOut_func();
        eyes?.ResetEyes();
    }
}
