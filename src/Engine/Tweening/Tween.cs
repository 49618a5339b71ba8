namespace GlowEngine;

/// <summary>
/// A handle to one tween: a small struct over a pooled body, checked by version, so a handle to a finished or
/// killed tween is harmless (its setters do nothing, <see cref="Kill"/> does nothing). <c>default</c> is a dead handle.
/// </summary>
/// <remarks>The static creation calls and kills are listed on <see cref="TweenRunner"/>.</remarks>
public readonly partial struct Tween
{
    private readonly TweenState? state;
    private readonly int version;

    internal Tween(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    /// <summary>The tween has neither finished nor been killed (it may still be in its delay).</summary>
    public bool IsActive => state is not null && state.IsAlive && state.Version == version;

    /// <summary>Active and past its delay.</summary>
    public bool IsPlaying => IsActive && state!.Started;

    /// <summary>Ends the tween where it is, without its completion callback.</summary>
    public void Kill()
    {
        if (IsActive) state!.Die();
    }

    public Tween SetEase(Ease ease)
    {
        if (IsActive) state!.Ease = ease;
        return this;
    }

    /// <summary>Sets the delay before the tween starts, counted from its creation; no effect once it has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be zero or more seconds.");
        if (IsActive && !state!.Started) state.Delay = seconds;
        return this;
    }

    /// <summary>Tags the tween for <see cref="KillById"/> and <see cref="IsActiveById"/> (ids compare by value).</summary>
    public Tween SetId(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (IsActive) state!.Id = id;
        return this;
    }

    /// <summary>Sets the callback that runs once the tween has reached its end (not when it is killed).</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsActive) state!.OnComplete = callback;
        return this;
    }

    /// <summary>The tweens of the target's runtime; a tween without an object target runs in the thread's runtime.</summary>
    private static TweenRunner RunnerOf(object? target) => target switch
    {
        Component c => c.Runtime.Tweens,
        GameObject g => g.Runtime.Tweens,
        _ => Runtime.Current.Tweens,
    };
}
