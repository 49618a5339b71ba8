using GlowEngine;

namespace GlowSalon;

/// <summary>
/// An area covered by marker points (its direct children with a <see cref="TrackPoint"/>): when the tool has
/// passed over every one, it ends any looping tool sound and runs <see cref="AllPointsVisited"/>, once.
/// An area of a single point also draws the tool onto it.
/// </summary>
public sealed class PointsTracker : Behaviour
{
    public const float SinglePointPullSeconds = 2f;

    public int visitedCount;
    public readonly SceneEvent AllPointsVisited = new();
    public GameObject target = null!;

    /// <summary>The number of marker points among the direct children when the tracker first ran.</summary>
    public int childCount;

    // Only the points count: a decoration or a hint among the children would leave the area forever one short.
    protected override void Start() => childCount = Points().Count();

    public void PointVisited()
    {
        visitedCount++;
        if (visitedCount != childCount) return;
        SoundManager.ins.sfxAudioSource.Stop();
        AllPointsVisited.Invoke();
        if (childCount == 1 && Points().FirstOrDefault() is { } point)
            Tween.Position(target.Transform, point.Transform.Position, SinglePointPullSeconds);
    }

    private IEnumerable<TrackPoint> Points()
    {
        foreach (var child in Transform.Children)
            if (!child.GameObject.IsDestroyed && child.GameObject.GetComponent<TrackPoint>() is { } point) yield return point;
    }
}
