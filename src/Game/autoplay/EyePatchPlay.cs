using System.Collections;
using System.Numerics;
using GlowEngine;

namespace GlowSalon.Autoplay;

/// <summary>The peel the eye-mask and eye-cream levels share: a swipe outwards from a patch.</summary>
internal static class EyePatchPlay
{
    /// <summary>Swipes from the patch three units outwards and waits until the patch has slid away.</summary>
    public static IEnumerator Swipe(Autoplayer player, GameObject mask, bool right)
    {
        var from = mask.Transform.Position with { Z = 0 };
        yield return player.Drag(from, from + new Vector3(right ? 3 : -3, 0, 0), steps: 6);
        while (mask.ActiveInHierarchy) yield return null;
    }
}
