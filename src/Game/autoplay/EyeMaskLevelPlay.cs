using System.Collections;
using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes.EyeMask;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the eye-mask level: two patches placed, two swipes, three drops, one hold.</summary>
internal static class EyeMaskLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var level = eyeMaskParent_script.ins;
        foreach (var (mask, marker, name) in new[] { (level.rightEyeMask_gm, level.rightEyeMaskPos, "right"), (level.leftEyeMask_gm, level.leftEyeMaskPos, "left") })
        {
            player.Note($"place the {name} patch");
            var patch = mask.GetComponent<eyeMask_script>()!;
            // Ready once it has popped up: before that it is a point, and the drag would carry nothing onto the marker.
            while (!(mask.ActiveInHierarchy && mask.GetComponent<ObjectDragger>()!.Enabled && mask.Transform.LocalScale.X > 0 && IsResting(mask))) yield return null;
            yield return player.DragUntil(() => patch.IsPlaced, mask, () => marker.Transform.Position);
        }

        player.Note("wait for the ring");
        var right = level.rightEyeMask_gm.GetComponent<eyeMask_script>()!;
        while (!right.canSwipeNow_bool) yield return null;
        // The two patches come off in either order: odd levels peel the right one first.
        var rightFirst = SceneManager.ActiveScene.BuildIndex % 2 == 1;
        foreach (var peelRight in rightFirst ? new[] { true, false } : new[] { false, true })
        {
            player.Note(peelRight ? "peel the right patch" : "peel the left patch");
            yield return EyePatchPlay.Swipe(player, peelRight ? level.rightEyeMask_gm : level.leftEyeMask_gm, peelRight);
        }

        var bottle = level.serumBottle_gm;
        var dragger = bottle.GetComponent<ObjectDragger>()!;
        var dropper = bottle.GetComponent<serumBottle_script>()!;
        var points = level.serumPositionParent.Transform;
        for (var i = 0; i < serumBottle_script.SerumPoints; i++)
        {
            player.Note($"serum point {i + 1}");
            while (!(level.serumModuleOn_bool && bottle.ActiveInHierarchy && dragger.Enabled && IsResting(bottle))) yield return null;
            var before = dropper.totalSerumPoints_int;
            var point = points.GetChild(i).Position;
            yield return player.DragUntil(() => dropper.totalSerumPoints_int != before, bottle, () => point - new Vector3(EyeMaskSceneBuilder.TipOffset, 0));
        }

        player.Note("rub the serum in");
        var hands = level.HandsRubParent;
        while (!(level.handsRubModuleOn_bool && hands.ActiveInHierarchy && hands.GetComponent<Animator>()!.Speed == 0)) yield return null;
        yield return player.HoldUntil(() => !level.handsRubModuleOn_bool);
    }

    // A tool is resting when no tween has moved it since the last frame.
    private static bool IsResting(GameObject tool) => !Tween.IsActiveByTarget(tool.Transform);
}
