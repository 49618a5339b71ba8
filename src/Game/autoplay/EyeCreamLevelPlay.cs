/*
 * Plays the level in three stages: brushing, plucking and peeling. Each gesture waits until the
 * scene's flags, enabled components and finished tweens show that the tool can be used, and
 * progress is read back from the scene, not assumed. The waits have no limit of their own; each
 * Note restarts Autoplayer's stall clock, which ends a hung run.
 */
using System.Collections;
using System.Numerics;
using GlowEngine;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the eye-cream level: twelve dots brushed, two hairs plucked, two swipes.</summary>
internal static class EyeCreamLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var level = eyeCreamParent_script.ins;
        var brush = level.eyeCreamBrush_gm;
        var brushing = brush.GetComponent<eyeCreamBrush_script>()!;
        var brushDragger = brush.GetComponent<ObjectDragger>()!;
        while (brushing.tempCreamPoints_int < eyeCreamBrush_script.SpotsToBrush)
        {
            player.Note($"cream dot {brushing.tempCreamPoints_int + 1}");
            while (!(level.eyeCreamBrushModule_bool && brush.ActiveInHierarchy && brushDragger.Enabled && IsResting(brush))) yield return null;
            // The first collider still enabled is the next target; with none left the loop ends
            // early, even below SpotsToBrush.
            var spot = level.eyeCreamBrushParent.GetComponentsInChildren<BoxCollider2D>().FirstOrDefault(c => c.Enabled);
            if (spot is null) break;
            // Read before the drag, so that a count raised during it still ends the wait below.
            var before = brushing.tempCreamPoints_int;
            yield return player.Drag(brush.Transform.Position, spot.Transform.Position, steps: 8);
            while (brushing.tempCreamPoints_int == before) yield return null;
        }

        var tweezer = level.eyeCreamTweezer_gm;
        var tweezerDragger = tweezer.GetComponent<ObjectDragger>()!;
        foreach (var (brow, name) in new[] { (level.rightEyebrow_gm, "right"), (level.leftEyebrow_gm, "left") })
        {
            player.Note($"pluck the {name} eyebrow hair");
            var box = brow.GetComponent<BoxCollider2D>()!;
            while (!(box.Enabled && tweezer.ActiveInHierarchy && tweezerDragger.Enabled && IsResting(tweezer))) yield return null;
            // Aims at the collider, which sits at an offset from the brow object's own position.
            yield return player.Drag(tweezer.Transform.Position, brow.Transform.Position + new Vector3(box.Offset, 0));
            while (box.Enabled) yield return null;
        }

        player.Note("wait for the patches");
        // The right patch's flag alone opens the peeling stage, whichever patch goes first.
        var right = level.rightEyeMask_gm.GetComponent<eyeMask_script>()!;
        while (!(right.canSwipeNow_bool && !level.blackBlocker_gm.ActiveSelf)) yield return null;
        // Even levels peel the left patch first.
        var rightFirst = SceneManager.ActiveScene.BuildIndex % 2 == 1;
        foreach (var peelRight in rightFirst ? new[] { true, false } : new[] { false, true })
        {
            player.Note(peelRight ? "peel the right patch" : "peel the left patch");
            yield return EyePatchPlay.Swipe(player, peelRight ? level.rightEyeMask_gm : level.leftEyeMask_gm, peelRight);
        }
    }

    /// <summary>
    /// Drag takes its start point once, so a tool still moving under a tween could have left that
    /// point by the time the finger lands.
    /// </summary>
    private static bool IsResting(GameObject tool) => !Tween.IsActiveByTarget(tool.Transform);
}
