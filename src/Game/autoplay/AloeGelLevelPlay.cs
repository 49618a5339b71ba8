using System.Collections;
using System.Numerics;
using GlowEngine;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the aloe gel: the brush, once it has come in, is moved to and fro over the patch.</summary>
internal static class AloeGelLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var brush = SequenceManager.ins._aloeVera;
        yield return Cover(player, "gel over the cheek", brush, AreaOf(brush));
        player.Note("brush leaving");
        while (!LevelEndReport.IsReported) yield return null;
    }

    /// <summary>The gel area the brush covers (the tracker whose target it is).</summary>
    internal static PointsTracker AreaOf(GameObject tool) =>
        GameObject.FindObjectsOfType<PointsTracker>().First(t => t.target == tool);

    /// <summary>
    /// Waits until <paramref name="tool"/> is the player's, then holds the finger on it and moves it, at a steady
    /// pace, from point to point of <paramref name="area"/> and back again until the area is covered.
    /// </summary>
    internal static IEnumerator Cover(Autoplayer player, string step, GameObject tool, PointsTracker area, float unitsPerSecond = 5f)
    {
        player.Note(step);
        while (!(tool.ActiveInHierarchy && tool.GetComponent<Animator>()!.Enabled == false)) yield return null;
        yield return Wait.ForSeconds(0.2f);
        var path = new List<Vector3> { tool.Transform.Position };
        var points = area.Transform.Children.Select(c => c.Position).ToList();
        for (var pass = 0; pass < 6; pass++) path.AddRange(pass % 2 == 0 ? points : Enumerable.Reverse(points));
        var lengths = new float[path.Count];
        for (var i = 1; i < path.Count; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        bool Covered() => area.childCount > 0 && area.visitedCount >= area.childCount;
        yield return player.RubUntil(Covered, held =>
        {
            var along = Math.Min(held * unitsPerSecond, lengths[^1]);
            var i = Array.FindIndex(lengths, l => l >= along);
            if (i <= 0) return path[0];
            var t = (along - lengths[i - 1]) / Math.Max(1e-4f, lengths[i] - lengths[i - 1]);
            return Vector3.Lerp(path[i - 1], path[i], t);
        }, tool);
    }
}
