using System.Collections;
using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes;
using GlowSalon.Scenes.Scrub;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the face scrub level: four dabs, two holds, eight wipes.</summary>
internal static class ScrubLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var level = scrub_script.ins;
        var bottle = level.scrubBottle_gm;
        var dragger = bottle.GetComponent<ObjectDragger>()!;
        var squeezer = bottle.GetComponent<scrubBottle_script>()!;
        var points = level.scrubPositionParent.Transform;

        // The gliding bottle may pass over another point on its way: any four contacts end the step.
        while (squeezer.totalScrubPoints_int < 4)
        {
            var i = squeezer.totalScrubPoints_int;
            player.Note($"scrub point {i + 1}");
            // A form or an advert that comes up under the finger spoils the drag: once the bottle is back, drag again.
            while (squeezer.totalScrubPoints_int == i)
            {
                while (!(dragger.Enabled && IsResting(bottle) && points.GetChild(i).GameObject.ActiveInHierarchy)) yield return null;
                var target = points.GetChild(i).Position;
                var spout = bottle.Transform.Position + new Vector3(ScrubSceneBuilder.SpoutOffset, 0);
                yield return player.Drag(bottle.Transform.Position, bottle.Transform.Position + (target - spout));
                for (var waited = 0f; squeezer.totalScrubPoints_int == i && waited < 2f; waited += Time.DeltaTime) yield return null;
            }
            yield return Wait.ForSeconds(0.1f);
        }

        player.Note("spread the cream");
        while (!level.creamModuleOn_bool) yield return null;
        yield return player.RubUntil(() => !level.creamModuleOn_bool, RubPath);

        player.Note("steam");
        while (!level.steamModuleOn_bool) yield return null;
        yield return player.HoldUntil(() => !level.steamModuleOn_bool);

        player.Note("wipe the moist spots");
        var cloth = level.cloth_gm;
        var wiper = cloth.GetComponent<cloth_script>()!;
        while (!(level.clothModuleOn_bool && cloth.ActiveInHierarchy && IsResting(cloth))) yield return null;
        yield return Wait.ForSeconds(0.2f);
        while (level.clothModuleOn_bool)
        {
            var spot = NextSpot(level);
            if (spot is null) break;
            var before = wiper.totalMoist_int;
            yield return player.Drag(cloth.Transform.Position, spot.Transform.Position);
            while (wiper.totalMoist_int == before && level.clothModuleOn_bool) yield return null;
        }
    }

    /// <summary>Loops over the face, side to side twice as fast as up and down, so three seconds reach forehead, cheeks and chin.</summary>
    private static Vector3 RubPath(float seconds) =>
        LevelScene.FaceCentre + new Vector3(3.2f * MathF.Sin(seconds * MathF.Tau / 1.1f), -0.6f + 4.2f * MathF.Sin(seconds * MathF.Tau / 2.4f), 0);

    // A tool is resting when no tween has moved it since the last frame.
    private static bool IsResting(GameObject tool) => !Tween.IsActiveByTarget(tool.Transform);

    private static GameObject? NextSpot(scrub_script level) =>
        level.steamParent_gm.GetComponentsInChildren<BoxCollider2D>().FirstOrDefault(c => c.Enabled && c.CompareTag("moist"))?.GameObject;
}
