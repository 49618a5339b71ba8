using GlowEngine;

namespace GlowSalon;

/// <summary>The relays of the eye-mask level's ring and hands-rub animations.</summary>
public sealed partial class event_script
{
    /// <summary>What <see cref="RingFillerEvent_func"/> does in the eye-mask family: the patches may come off.</summary>
    public static void EyeMaskRingFilled() => eyeMaskParent_script.ins.CanRemoveRightLeftEyePatch_func();

    /// <summary>
    /// The serum has soaked in: each of the three drops stops its animation and fades away, and so does the ring of
    /// a circle that took no drop (the drops may all have gone onto the others).
    /// </summary>
    public void OffSerumPositionParent_func()
    {
        var points = eyeMaskParent_script.ins.serumPositionParent.Transform;
        for (var i = 0; i < serumBottle_script.SerumPoints; i++)
        {
            var point = points.GetChild(i);
            point.GetComponent<Animator>()!.Enabled = false;
            Tween.Alpha(point.GetChild(0).GetComponent<SpriteRenderer>()!, 0f, 1f);
            if (point.GetComponent<SpriteRenderer>() is { } ring) Tween.Alpha(ring, 0f, 1f);
        }
    }

    public void CallOffHandsRub_func() => eyeMaskParent_script.ins.OffHandsRub_func();
}
