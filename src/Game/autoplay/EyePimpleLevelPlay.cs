using System.Collections;
using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Autoplay;

/// <summary>
/// How the autoplayer plays the eye-pimple level: the needle onto the pimple, a two-finger pinch, the cloth,
/// a second pinch, the cloth again, the patch over the eye and a swipe to the left.
/// </summary>
internal static class EyePimpleLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var level = eyePimpleParent_script.ins;
        player.Note("needle");
        yield return DragOnto(player, level.eyePimpleNeedle_gm, () => level.pimpleParent.Transform.Find("pimpleSpot")!.GameObject,
            () => !level.eyePimpleNeedle_gm.GetComponent<BoxCollider2D>()!.Enabled);

        foreach (var (squeeze, name) in new TwoFingerSqueeze[] { twoFingerTouched_script.ins, twoFingerTouchedRight_script.ins }.Select((s, i) => (s, i + 1)))
        {
            player.Note($"squeeze {name}");
            while (!squeeze.SqueezeAwaited) yield return null;
            yield return Wait.ForSeconds(0.6f);
            var at = Camera.Main!.WorldToScreenPoint(Scenes.EyePimple.EyePimpleSceneBuilder.PimpleAt);
            while (!squeeze.pinched_bool) yield return player.Pinch(new Vector2(at.X, at.Y), 260f, 120f);

            player.Note($"cloth {name}");
            var marker = level.marker1_gm;
            yield return DragOnto(player, level.eyePimpleCloth_gm, () => marker, () => !marker.ActiveSelf);
        }

        player.Note("eye patch");
        var patch = level.eyePimpleEyePatch_gm.GetComponent<eyePimpleEyePatch_script>()!;
        yield return DragOnto(player, patch.GameObject, () => level.marker2_gm, () => !level.marker2_gm.ActiveSelf);

        player.Note("peel");
        while (!patch.canSwipeNow_bool) yield return null;
        yield return Wait.ForSeconds(0.3f);
        var from = patch.Transform.Position + new Vector3(1.2f, -1.6f, 0);
        while (patch.canSwipeNow_bool) yield return player.Drag(from, from - new Vector3(2.4f, 0, 0));

        player.Note("final look");
    }

    /// <summary>Waits until the tool is ready, then drags its tip onto the target until <paramref name="touched"/> holds.</summary>
    private static IEnumerator DragOnto(Autoplayer player, GameObject tool, Func<GameObject> target, Func<bool> touched)
    {
        while (!(HintDrag.Ready(tool) && target().ActiveInHierarchy)) yield return null;
        while (!touched())
        {
            var from = tool.Transform.Position;
            yield return player.Drag(from, from + (target().Transform.Position - HintDrag.TipOf(tool)));
            yield return null;
        }
    }
}
