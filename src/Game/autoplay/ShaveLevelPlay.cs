using System.Collections;
using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes.Shave;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the shave-and-pop chain: four left swipes, then the needle, the bud and the tube onto the pimple.</summary>
internal static class ShaveLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var coordinator = SequenceManager.ins;
        var arrow = coordinator._razor.GetComponent<RazorMechanics>()!.swipeArrowHint.GameObject;
        for (var stroke = 1; stroke <= 4; stroke++)
        {
            player.Note($"razor stroke {stroke}");
            yield return SwipeWhenArmed(player, arrow, new Vector3(7, -8, 0), new Vector3(-4, -8, 0));
        }
        yield return DragWhenReady(player, "needle on the pimple", coordinator._needle, ShaveSceneBuilder.Pimple);
        yield return DragWhenReady(player, "cotton bud on the drop", coordinator._cottonBud, ShaveSceneBuilder.Pimple + new Vector3(0, 0.15f, 0));
        yield return DragWhenReady(player, "cream on the spot", coordinator._creamTube, ShaveSceneBuilder.Pimple);
        player.Note("cream soaking in");
        while (!LevelEndReport.IsReported) yield return null;
    }

    /// <summary>
    /// Waits for the razor's arrow (a stroke is armed), then swipes from <paramref name="from"/> to
    /// <paramref name="to"/> until the stroke takes it (a pop-up closing under the finger can spoil a swipe).
    /// </summary>
    internal static IEnumerator SwipeWhenArmed(Autoplayer player, GameObject arrow, Vector3 from, Vector3 to)
    {
        while (!arrow.ActiveInHierarchy) yield return null;
        while (arrow.ActiveInHierarchy)
        {
            yield return null;
            yield return player.Drag(from, to, steps: 8);
            for (var wait = 0f; wait < 0.3f && arrow.ActiveInHierarchy; wait += Time.DeltaTime) yield return null;
        }
    }

    /// <summary>Waits until <paramref name="tool"/> has come in and can be dragged, then drags it onto <paramref name="target"/>.</summary>
    private static IEnumerator DragWhenReady(Autoplayer player, string step, GameObject tool, Vector3 target)
    {
        player.Note(step);
        while (!(tool.ActiveInHierarchy && tool.GetComponent<Animator>()!.Enabled == false)) yield return null;
        yield return Wait.ForSeconds(0.2f);
        yield return player.Drag(tool.Transform.Position, target);
        while (tool.GetComponent<Animator>()!.Enabled == false && tool.ActiveInHierarchy) yield return null;
    }
}
