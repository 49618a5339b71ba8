/*
 * Fades in the cream spots the dragged brush touches and counts them; when the count reaches
 * SpotsToBrush, the brush slides off and the level's tweezer step starts.
 */
using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>The eye-cream brush: each cream spot it touches is filled in; the twelfth sends the brush away.</summary>
public sealed class eyeCreamBrush_script : Behaviour
{
    public const int SpotsToBrush = 12;

    public int tempCreamPoints_int;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("cream")) return;
        // With its collider off, a spot the brush crosses again is not counted twice.
        other.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        tempCreamPoints_int++;
        SoundManager.ins.PlayOneShot_func(SoundManager.ins.applyCream_audio, 0.5f);
        // The spot's object name picks its final opacity: a name containing "0.4" ends at 0.4, any
        // other at 1.
        var alpha = other.Name.Contains("0.4", StringComparison.Ordinal) ? 0.4f : 1f;
        Tween.Alpha(other.GameObject.GetComponent<SpriteRenderer>()!, alpha, 1f);
        if (tempCreamPoints_int != SpotsToBrush) return;
        var level = eyeCreamParent_script.ins;
        level.marker1_gm.SetActive(false);
        level.marker2_gm.SetActive(false);
        GetComponent<ObjectDragger>()!.Enabled = false;
        Invoke(nameof(RemoveCreamBrush_func), 0.5f);
    }

    public void RemoveCreamBrush_func() =>
        Tween.LocalPosition(Transform, new Vector3(10, -0.5f, 0), 1f).OnComplete(() => eyeCreamParent_script.ins.OnEyeCreamTweezerModule_func());
}
