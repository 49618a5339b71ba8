using System.Collections;
using System.Numerics;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the lip shave: three downward swipes, then the pout relaxes.</summary>
internal static class LipShaveLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var arrow = SequenceManager.ins._razor.GetComponent<RazorMechanics>()!.swipeArrowHint.GameObject;
        for (var stroke = 5; stroke <= 7; stroke++)
        {
            player.Note($"razor stroke {stroke}");
            yield return ShaveLevelPlay.SwipeWhenArmed(player, arrow, new Vector3(5, 3, 0), new Vector3(5, -8, 0));
        }
        player.Note("pout relaxing");
        while (!LevelEndReport.IsReported) yield return null;
    }
}
