using System.Collections;
using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes.BudPair;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the cotton-bud pair: an upward swipe for each pimple once the arrow asks.</summary>
internal static class BudPairLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var arrow = GameObject.FindObjectOfType<ChainStepHint>()!.arrow!;
        for (var pimple = 1; pimple <= BudPairSceneBuilder.Pimples.Length; pimple++)
        {
            player.Note($"pimple {pimple} pressed");
            yield return ShaveLevelPlay.SwipeWhenArmed(player, arrow, new Vector3(0, -6, 0), new Vector3(0, 3, 0));
        }
        player.Note("camera drawing back");
        while (!LevelEndReport.IsReported) yield return null;
    }
}
