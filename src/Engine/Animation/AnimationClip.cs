using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A clip: keyframe tracks on the animated object and its descendants, plus animation events.
/// Built in scene code with the chained methods below, then handed to an <see cref="AnimatorController"/> state.
/// </summary>
/// <example>
/// <code>
/// var squeeze = new AnimationClip("squeeze")
///     .LocalPosition("cap", (0f, Vector3.Zero), (0.3f, new Vector3(0, -0.5f, 0)), (0.6f, Vector3.Zero))
///     .RotationZ("", (0f, 0f), (0.6f, 15f))
///     .Active("cream", (0f, false), (0.3f, true))
///     .SpriteAlpha("cream", (0.3f, 0f), (0.6f, 1f))
///     .Event(0.6f, "OnSqueezeDone")
///     .Event(0.3f, "CreamFadeout_func", "up");
/// </code>
/// </example>
/// <remarks>
/// The length is the time of the last key or event unless set with <see cref="WithLength"/>.
/// Positions, rotations and scales are local; rotations are Euler degrees blended per axis (so 0 → 360 turns once).
/// </remarks>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;
    private float? measuredLength;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }

    /// <summary>Whether playback wraps to the start at the end (events fire again on every pass).</summary>
    public bool Looping { get; private set; }

    /// <summary>Seconds of one pass.</summary>
    public float Length => length ?? (measuredLength ??= Measure());

    private float Measure() =>
        Math.Max(tracks.Count == 0 ? 0f : tracks.Max(t => t.EndTime), events.Count == 0 ? 0f : events[^1].Time);

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events, ordered by time (equal times in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Makes the clip loop.</summary>
    public AnimationClip Loop()
    {
        Looping = true;
        return this;
    }

    /// <summary>Sets the length explicitly (for a pause after the last key, or to cut the clip short).</summary>
    public AnimationClip WithLength(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "A clip length is a non-negative number of seconds.");
        length = seconds;
        return this;
    }

    /// <summary>Adds any track (the typed helpers below cover the usual properties).</summary>
    public AnimationClip Track(AnimationTrack track)
    {
        tracks.Add(track);
        measuredLength = null;
        return this;
    }

    public AnimationClip LocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        Track(new KeyframeTrack<Vector3>(path, keys, Vector3.Lerp, static (o, v) => o.Transform.LocalPosition = v));

    /// <summary>Local rotation as Euler degrees on all three axes.</summary>
    public AnimationClip LocalEulerAngles(string path, params (float Time, Vector3 Value)[] keys) =>
        Track(new KeyframeTrack<Vector3>(path, keys, Vector3.Lerp, static (o, v) => o.Transform.LocalEulerAngles = v));

    /// <summary>Local rotation about z in degrees (the 2D case), x and y rotation zero.</summary>
    public AnimationClip RotationZ(string path, params (float Time, float Value)[] keys) =>
        Track(new KeyframeTrack<float>(path, keys, Mathf.LerpUnclamped, static (o, z) => o.Transform.LocalEulerAngles = new Vector3(0f, 0f, z)));

    public AnimationClip LocalScale(string path, params (float Time, Vector3 Value)[] keys) =>
        Track(new KeyframeTrack<Vector3>(path, keys, Vector3.Lerp, static (o, v) => o.Transform.LocalScale = v));

    /// <summary>The object's active flag, stepped (each key holds until the next).</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Track(new KeyframeTrack<bool>(path, keys, null, static (o, active) => o.SetActive(active)));

    /// <summary>The tint of the object's <see cref="SpriteRenderer"/>, alpha included.</summary>
    public AnimationClip SpriteColor(string path, params (float Time, Color Value)[] keys) =>
        Track(new KeyframeTrack<Color>(path, keys, Color.LerpUnclamped, WriteSpriteColor, typeof(SpriteRenderer)));

    /// <summary>Only the alpha of the object's <see cref="SpriteRenderer"/> tint (its colour stays as it is).</summary>
    public AnimationClip SpriteAlpha(string path, params (float Time, float Value)[] keys) =>
        Track(new KeyframeTrack<float>(path, keys, Mathf.LerpUnclamped, WriteSpriteAlpha, typeof(SpriteRenderer)));

    /// <summary>The sprite the object's <see cref="SpriteRenderer"/> shows, stepped (a frame-by-frame swap).</summary>
    public AnimationClip SpriteSwap(string path, params (float Time, Sprite? Value)[] keys) =>
        Track(new KeyframeTrack<Sprite?>(path, keys, null, WriteSprite, typeof(SpriteRenderer)));

    private static void WriteSpriteColor(GameObject o, Color c)
    {
        if (o.GetComponent<SpriteRenderer>() is { } r) r.Color = c;
    }

    private static void WriteSpriteAlpha(GameObject o, float alpha)
    {
        if (o.GetComponent<SpriteRenderer>() is { } r) r.Color = r.Color.WithAlpha(alpha);
    }

    private static void WriteSprite(GameObject o, Sprite? sprite)
    {
        if (o.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
    }

    /// <summary>Calls <paramref name="functionName"/> without an argument at <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip Event(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip Event(float time, string functionName, int argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip Event(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    private AnimationClip AddEvent(AnimationEvent e)
    {
        if (!float.IsFinite(e.Time) || e.Time < 0f) throw new ArgumentOutOfRangeException(nameof(e), $"Event time {e.Time} is not a time in the clip.");
        if (string.IsNullOrEmpty(e.FunctionName)) throw new ArgumentException("An animation event needs a function name.", nameof(e));
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        measuredLength = null;
        return this;
    }

    public override string ToString() => Name;
}
