using GlowEngine;

namespace GlowSalon;

/// <summary>
/// How a scene builder wires the mechanics' scene-bound events, in one place per scene: contact zones
/// (<see cref="OnContact"/>), covered areas (<see cref="OnAllVisited"/>) and the operations called at the
/// ends of clips (<see cref="AtEnd"/>). What is bound here is the scene's own wiring: a mechanic clearing
/// its event at run time never removes it.
/// </summary>
public static class SceneBindings
{
    /// <summary>
    /// Makes <paramref name="zone"/> a one-shot contact zone for <paramref name="target"/>'s collider that
    /// calls <paramref name="call"/>. The zone needs a trigger collider of its own (2D, or 3D where the target's is).
    /// </summary>
    public static TriggerMechanics OnContact(GameObject zone, GameObject target, Action call)
    {
        if (zone.GetComponent<Collider2D>() is null)
            throw new InvalidOperationException($"The contact zone \"{zone.Name}\" has no collider: add one before binding it.");
        var trigger = zone.GetComponent<TriggerMechanics>() ?? zone.AddComponent<TriggerMechanics>();
        trigger.target = target;
        trigger.OnTriggerEnterEvent.Bind(call);
        return trigger;
    }

    /// <summary>
    /// Makes every direct child of <paramref name="area"/> that has a collider a marker point visited by
    /// <paramref name="target"/> (each needing <paramref name="minimumVisits"/> contacts), and calls
    /// <paramref name="call"/> when all are visited.
    /// </summary>
    public static PointsTracker OnAllVisited(GameObject area, GameObject target, Action call, int minimumVisits = 1, bool aloeVera = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(minimumVisits, 1);
        var tracker = area.GetComponent<PointsTracker>() ?? area.AddComponent<PointsTracker>();
        tracker.target = target;
        foreach (var child in area.Transform.Children)
        {
            if (child.GameObject.GetComponent<Collider2D>() is null) continue;
            var point = child.GameObject.GetComponent<TrackPoint>() ?? child.GameObject.AddComponent<TrackPoint>();
            point.parent = tracker;
            point.minimumVisits = minimumVisits;
            point.isAloeVera_bool = aloeVera;
        }
        tracker.AllPointsVisited.Bind(call);
        return tracker;
    }

    /// <summary>
    /// Adds an event at the end of <paramref name="clip"/> that calls <paramref name="operation"/> on the
    /// components of the animated object. Call it after the clip's tracks, whose last key sets its length.
    /// </summary>
    public static AnimationClip AtEnd(this AnimationClip clip, string operation) => clip.Event(clip.Length, operation);
}
