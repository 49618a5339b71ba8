namespace GlowEngine;

public readonly partial struct Tween
{
    /// <summary>Kills every live tween of <paramref name="target"/> (the transform, colour target or value owner it was created on), without completing them.</summary>
    /// <returns>The number of tweens killed.</returns>
    public static int KillByTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return RunnerOf(target).KillByTarget(target);
    }

    /// <summary>Kills every live tween whose id equals <paramref name="id"/>, without completing them.</summary>
    /// <returns>The number of tweens killed.</returns>
    public static int KillById(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return RunnerOf(null).KillById(id);
    }

    /// <summary>Some tween of <paramref name="target"/> is live (in its delay or running).</summary>
    public static bool IsActiveByTarget(object target) => RunnerOf(target).Any(target, null, playingOnly: false);

    /// <summary>Some tween with this id is live (in its delay or running).</summary>
    public static bool IsActiveById(object id) => RunnerOf(null).Any(null, id, playingOnly: false);

    /// <summary>Some tween of <paramref name="target"/> is past its delay and running.</summary>
    public static bool IsPlayingByTarget(object target) => RunnerOf(target).Any(target, null, playingOnly: true);

    /// <summary>Some tween with this id is past its delay and running.</summary>
    public static bool IsPlayingById(object id) => RunnerOf(null).Any(null, id, playingOnly: true);
}
