/*
 * Takes the level's four tools in a fixed order through one loop: wait until the tool can be
 * dragged, then drag it until its script reports a reaction.
 */
using System.Collections;
using GlowEngine;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the eyelash level: each of the four tools dragged onto its target.</summary>
internal static class EyelashLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var level = eyeLashParent_script.ins;
        var steps = new (string Name, GameObject Tool, GameObject Targets)[]
        {
            ("cream bottle", level.creamModuleBottle_gm, level.creamPositionParent),
            ("lash brush", level.brush_gm, level.brushPositionParent),
            ("cotton pad", level.eyeCloth_gm, level.eyeClothPositionParent),
            ("tweezer", level.tweezer_gm, level.tweezerPositionParent),
        };
        foreach (var (name, tool, targets) in steps)
        {
            player.Note(name);
            var script = tool.GetComponent<eyeLashAllMovingObjects_script>()!;
            var dragger = tool.GetComponent<ObjectDragger>()!;
            while (!(tool.ActiveInHierarchy && dragger.Enabled && !Tween.IsActiveByTarget(tool.Transform) && targets.ActiveInHierarchy)) yield return null;
            // Read once, after the wait has seen the targets active; retries aim at this same
            // point.
            var target = targets.Transform.GetChild(0).Position;
            // No limit on tries: a tool that never reacts holds the sequence here.
            while (!script.HasReacted)
            {
                var from = tool.Transform.Position;
                // Shifts the tool by the tip's distance to the target: tool x 2, tip 1, target 5
                // ends at 6.
                yield return player.Drag(from, from + (target - HintDrag.TipOf(tool)));
                yield return null;
            }
        }
        player.Note("camera pull-back");
    }
}
