using System.Collections;
using GlowEngine;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the bud clean: the bud scrubbed to and fro over the grime until it is gone.</summary>
internal static class BudCleanLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var bud = GameObject.FindObjectOfType<BudMechanics>()!.GameObject;
        yield return AloeGelLevelPlay.Cover(player, "grime off the nose", bud, AloeGelLevelPlay.AreaOf(bud));
        while (!LevelEndReport.IsReported) yield return null;
    }
}
