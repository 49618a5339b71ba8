using System.Collections;
using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes.Pluck;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the aloe and pluck: gel on the cheek, both hairs, the spray, then the hands rubbing.</summary>
internal static class PluckLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var coordinator = SequenceManager.ins;
        var brush = coordinator._aloeVera;
        yield return AloeGelLevelPlay.Cover(player, "gel over the cheek", brush, AloeGelLevelPlay.AreaOf(brush));
        var tweezer = coordinator._tweezer;
        var plucker = tweezer.GetComponent<TweezerMechanics>()!;
        for (var hair = 0; hair < PluckSceneBuilder.Hairs.Length; hair++)
        {
            player.Note($"hair {hair + 1} plucked");
            yield return DragWhenReady(player, tweezer, PluckSceneBuilder.Hairs[hair] + new Vector3(0, 0.3f, 0));
            while (plucker.Plucks <= hair) yield return null;
        }
        var spray = tweezer.GetComponent<TweezerMechanics>()!._spray;
        player.Note("face misted");
        yield return DragWhenReady(player, spray, PluckSceneBuilder.MistSpot);
        var hands = spray.GetComponent<SprayMechanics>()!._handRub;
        while (!hands.ActiveInHierarchy) yield return null;
        yield return AloeGelLevelPlay.Cover(player, "face rubbed", hands, AloeGelLevelPlay.AreaOf(hands), unitsPerSecond: 6f);
        player.Note("eyes opening");
        while (!LevelEndReport.IsReported) yield return null;
    }

    /// <summary>
    /// Waits until <paramref name="tool"/> is the player's (its entry played and the camera's move over, which
    /// switches its dragger on), then drags it onto <paramref name="target"/>.
    /// </summary>
    private static IEnumerator DragWhenReady(Autoplayer player, GameObject tool, Vector3 target)
    {
        while (!(tool.ActiveInHierarchy && tool.GetComponent<Animator>()!.Enabled == false && tool.GetComponent<ObjectDragger>()!.Enabled)) yield return null;
        yield return Wait.ForSeconds(0.2f);
        yield return player.Drag(tool.Transform.Position, target);
        while (tool.GetComponent<Animator>()!.Enabled == false && tool.ActiveInHierarchy) yield return null;
    }
}
