namespace GlowEngine;

/// <summary>
/// One animated property of one object of a clip: keyframes over time, the object addressed by a path
/// relative to the animated object ("" is the object itself, "child/grandchild" a descendant by names).
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path, Type? writesTo)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        WritesTo = writesTo;
    }

    /// <summary>Relative path of the animated object; "" for the object carrying the animator.</summary>
    public string Path { get; }

    /// <summary>The component the track writes to (such as <see cref="SpriteRenderer"/>), or null for the object and its transform.</summary>
    public Type? WritesTo { get; }

    /// <summary>Time of the last keyframe.</summary>
    public abstract float EndTime { get; }

    /// <summary>Writes the value at <paramref name="time"/> (seconds into the clip) to <paramref name="target"/>.</summary>
    internal abstract void Apply(GameObject target, float time);
}

/// <summary>
/// A track of keyframes of type <typeparamref name="T"/>: interpolated linearly when an interpolation is
/// given, held (step) otherwise. Before the first key the first value holds, after the last the last.
/// </summary>
public sealed class KeyframeTrack<T> : AnimationTrack
{
    private readonly (float Time, T Value)[] keys;
    private readonly Func<T, T, float, T>? interpolate;
    private readonly Action<GameObject, T> write;

    /// <param name="path">Relative path of the animated object.</param>
    /// <param name="keys">Keyframes; sorted by time here (equal times keep their order, which makes a jump).</param>
    /// <param name="interpolate">Linear blend of two values, or null for step keys (sprites, active flags).</param>
    /// <param name="write">Writes a sampled value to the animated object.</param>
    /// <param name="writesTo">The component <paramref name="write"/> needs on the object, if any.</param>
    public KeyframeTrack(string path, (float Time, T Value)[] keys, Func<T, T, float, T>? interpolate, Action<GameObject, T> write, Type? writesTo = null)
        : base(path, writesTo)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one keyframe.", nameof(keys));
        foreach (var k in keys)
            if (!float.IsFinite(k.Time) || k.Time < 0f) throw new ArgumentOutOfRangeException(nameof(keys), $"Keyframe time {k.Time} is not a time in the clip.");
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        this.interpolate = interpolate;
        this.write = write;
    }

    public override float EndTime => keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>.</summary>
    public T Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        // Last key at or before the time; few keys per track, so a linear scan is the quickest.
        var i = 0;
        while (i + 1 < keys.Length && keys[i + 1].Time <= time) i++;
        if (i + 1 == keys.Length || interpolate is null) return keys[i].Value;
        var (t0, v0) = keys[i];
        var (t1, v1) = keys[i + 1];
        return interpolate(v0, v1, (time - t0) / (t1 - t0));
    }

    internal override void Apply(GameObject target, float time) => write(target, Sample(time));
}
