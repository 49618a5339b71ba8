using System.Numerics;

namespace GlowEngine;

/// <summary>
/// Runs every live tween once per frame, in the tween phase (after scheduled calls, before animation).
/// </summary>
/// <remarks>
/// <para><b>Creating tweens</b> (static calls on <see cref="Tween"/>, each returning a handle):</para>
/// <list type="bullet">
/// <item>moves: <c>Position</c>, <c>PositionX/Y/Z</c> (world), <c>LocalPosition</c>, <c>LocalPositionX/Y/Z</c>;</item>
/// <item>rotations in Euler degrees, the short way round: <c>Rotation</c> (world), <c>LocalRotation</c>;</item>
/// <item>scales (local): <c>Scale</c> (vector or uniform), <c>ScaleX/Y/Z</c>;</item>
/// <item>effects around the start value: <c>PunchPosition</c>, <c>PunchRotation</c>, <c>PunchScale</c>,
///   <c>ShakePosition</c>, <c>ShakeRotation</c>, <c>ShakeScale</c> (all local);</item>
/// <item>colours of an <see cref="IColorTarget"/>: <c>Color</c>, <c>Alpha</c>;</item>
/// <item>plain values through a getter and a setter: <c>Value</c> (float, Vector2, Vector3, Color);</item>
/// <item>timers: <c>Delay</c>, a tween with no value, for a callback after some seconds.</item>
/// </list>
/// <para>Every tween has a duration, a delay, an easing (<see cref="Ease.Default"/>, out-quad, unless named), an
/// optional id and a completion callback, set by arguments or on the handle (<c>SetEase</c>, <c>SetDelay</c>,
/// <c>SetId</c>, <c>OnComplete</c>). <c>Tween.KillByTarget</c> and <c>Tween.KillById</c> end tweens without
/// completing them. Time is scaled time measured from the tween's creation, so a time scale of 0 freezes
/// tweens and a 0.5 s tween created at any point of a frame ends in the first frame whose time is 0.5 s later.</para>
/// <para><b>The pass</b>, once per frame:</para>
/// <list type="number">
/// <item>the number of tweens is taken; tweens created during the pass (by completion callbacks) wait for the next pass;</item>
/// <item>a tween whose target component or object has been destroyed dies silently;</item>
/// <item>a tween still in its delay is left alone;</item>
/// <item>a tween past its delay for the first time captures its start value;</item>
/// <item>the value at the tween's progress is written (the exact end value once the duration is over,
///   at once for a zero-duration tween);</item>
/// <item>a tween whose duration is over dies, then its completion callback runs (an exception is logged);</item>
/// <item>dead tweens are removed and their bodies pooled for reuse.</item>
/// </list>
/// <para>A steady pass allocates nothing.</para>
/// </remarks>
public sealed class TweenRunner
{
    private readonly Clock clock;
    private readonly List<TweenState> tweens = new();
    private readonly Stack<TweenState> pool = new();

    internal TweenRunner(Clock clock) => this.clock = clock;

    /// <summary>Number of live tweens (in their delay or running).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (t.IsAlive) n++;
            return n;
        }
    }

    internal TweenState Create(object? target, TweenProperty property, TweenMotion motion, int axis, Vector4 to, float duration, Ease ease, float delay)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        if (!(delay >= 0f) || float.IsInfinity(delay)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "A tween's delay must be zero or more seconds.");
        var t = pool.Count > 0 ? pool.Pop() : new TweenState();
        t.IsAlive = true;
        t.Target = target;
        t.Property = property;
        t.Motion = motion;
        t.Axis = axis;
        t.To = to;
        t.Duration = duration;
        t.Ease = ease;
        t.Delay = delay;
        t.CreatedAt = clock.TimeAsDouble;
        tweens.Add(t);
        return t;
    }

    /// <summary>The tween phase of a frame.</summary>
    internal void Update()
    {
        var now = clock.TimeAsDouble + Clock.Tolerance;
        var count = tweens.Count;
        var died = false;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive) Advance(t, now);
            died |= !t.IsAlive;
        }
        if (died) RemoveDead();
    }

    private static void Advance(TweenState t, double now)
    {
        if (t.TargetIsGone)
        {
            t.Die();
            return;
        }
        var startAt = t.CreatedAt + t.Delay;
        if (now < startAt) return;
        var elapsed = now - startAt;
        var finished = elapsed >= t.Duration;
        try
        {
            if (!t.Started) t.Begin();
            t.Apply(finished ? 1f : (float)(elapsed / t.Duration));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"in a tween of {t.Target?.ToString() ?? "nothing"}; the tween stops");
            t.Die();
            return;
        }
        if (!finished) return;
        var callback = t.OnComplete;
        t.Die();
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"in the completion callback of a tween of {t.Target?.ToString() ?? "nothing"}"); }
    }

    private void RemoveDead()
    {
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (t.IsAlive)
            {
                tweens[write++] = t;
                continue;
            }
            t.Clear();
            pool.Push(t);
        }
        tweens.RemoveRange(write, tweens.Count - write);
    }

    // ---- kills and queries ----

    internal int KillByTarget(object target)
    {
        var n = 0;
        foreach (var t in tweens)
            if (t.IsAlive && ReferenceEquals(t.Target, target)) { t.Die(); n++; }
        return n;
    }

    internal int KillById(object id)
    {
        var n = 0;
        foreach (var t in tweens)
            if (t.IsAlive && Equals(t.Id, id)) { t.Die(); n++; }
        return n;
    }

    internal bool Any(object? target, object? id, bool playingOnly)
    {
        foreach (var t in tweens)
        {
            if (!t.IsAlive || playingOnly && !t.Started) continue;
            if (target is not null && ReferenceEquals(t.Target, target)) return true;
            if (id is not null && Equals(t.Id, id)) return true;
        }
        return false;
    }
}
