namespace GlowEngine;

/// <summary>
/// An animation controller on an object: runs an <see cref="AnimatorController"/>'s states, moves between them
/// on named triggers, samples the current clip onto the object and its descendants and fires the clip's events.
/// </summary>
/// <remarks>
/// <para>Every enable (including activation of the object) restarts the default state from its beginning and
/// clears set triggers. While disabled nothing is sampled and the pose stays where it was.</para>
/// <para>Each frame, in the animation phase, on scaled time: (1) the first transition whose trigger is set is taken
/// and its trigger consumed (one per frame); (2) the state's time advances by frame time × <see cref="Speed"/>,
/// firing every event passed, once per pass: a frame long enough to cover several events or a loop wrap fires
/// each of them in order; a non-looping clip holds its last pose or, if its state has a next state, moves on
/// carrying the remaining time; (3) the clip is sampled at the state's time.</para>
/// <para>A trigger no transition of the current state uses stays set until one does or <see cref="ResetTrigger"/>.</para>
/// </remarks>
public sealed class Animator : Behaviour
{
    private readonly HashSet<string> setTriggers = new();
    private readonly Dictionary<AnimationTrack, GameObject?> bindings = new();
    private AnimationEventReceivers? receivers;
    private AnimatorController? controller;
    private AnimatorState? state;
    private float speed = 1f;
    private int nextEvent;
    private int entries;

    /// <summary>The state machine. Setting it on an enabled animator restarts at its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            value?.Validate();
            controller = value;
            bindings.Clear();
            if (IsActiveAndEnabled) Restart();
        }
    }

    /// <summary>Playback speed multiplier; 0 freezes the current pose (events included).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not a number.</exception>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Animator speed must be zero or positive.");
    }

    /// <summary>The current state's name, or null without a controller or while never enabled.</summary>
    public string? CurrentStateName => state?.Name;

    /// <summary>Seconds into the current pass of the current state's clip.</summary>
    public float StateTime { get; private set; }

    public bool IsInState(string name) => state?.Name == name;

    /// <summary>Sets a trigger; the next animation phase takes the first transition that listens to it.</summary>
    public void SetTrigger(string name)
    {
        if (controller is not null && !controller.HasTrigger(name))
            Log.Warning($"The animator controller on \"{GameObject.Name}\" has no transition on trigger \"{name}\".");
        setTriggers.Add(name);
    }

    /// <summary>Clears a set trigger that no transition has consumed yet.</summary>
    public void ResetTrigger(string name) => setTriggers.Remove(name);

    public bool IsTriggerSet(string name) => setTriggers.Contains(name);

    protected internal override void OnEnable()
    {
        Restart();
        Runtime.Animation.Add(this);
    }

    protected internal override void OnDisable() => Runtime.Animation.Remove(this);

    private void Restart()
    {
        setTriggers.Clear();
        if (controller is null) state = null;
        else Enter(controller.DefaultState);
    }

    private void Enter(AnimatorState next)
    {
        state = next;
        StateTime = 0f;
        nextEvent = 0;
        entries++;
    }

    /// <summary>One animation phase: trigger transition, time and events, then the pose.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null || state is null) return;
        var transition = controller.FindTransition(state.Name, setTriggers);
        if (transition is not null)
        {
            setTriggers.Remove(transition.Trigger);
            Enter(controller.GetState(transition.To));
        }
        if (!AdvanceTime(deltaTime * speed)) return;
        Sample();
    }

    /// <summary>Moves the state's time forward, firing events and following loops and exits; false if an event changed the animator.</summary>
    private bool AdvanceTime(float step)
    {
        var entriesBefore = entries;
        var time = StateTime + step;
        while (true)
        {
            var clip = state!.Clip;
            var length = clip.Length;
            if (time < length)
            {
                StateTime = time;
                return FireEventsUpTo(time, entriesBefore);
            }
            StateTime = length;
            if (!FireEventsUpTo(length, entriesBefore)) return false;
            if (clip.Looping && length > 0f)
            {
                time -= length;
                StateTime = 0f;
                nextEvent = 0;
            }
            else if (!clip.Looping && state.Next is not null)
            {
                Enter(controller!.GetState(state.Next));
                entriesBefore = entries;
                // A zero-length clip moves on once per frame, so a cycle of empty states cannot spin.
                if (length <= 0f) return true;
                time -= length;
            }
            else
            {
                return true;
            }
        }
    }

    private bool FireEventsUpTo(float time, int entriesBefore)
    {
        var clip = state!.Clip;
        var events = clip.Events;
        while (nextEvent < events.Count && events[nextEvent].Time <= time)
        {
            var e = events[nextEvent++];
            receivers ??= new AnimationEventReceivers(this);
            receivers.Fire(e, clip);
            // A receiver may disable the animator, switch its controller or deactivate the object.
            if (entries != entriesBefore || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Sample()
    {
        var tracks = state!.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++) // by index: no enumerator garbage every frame
        {
            var track = tracks[i];
            var target = Bind(track);
            if (target is not null && !target.IsDestroyed) track.Apply(target, StateTime);
        }
    }

    private GameObject? Bind(AnimationTrack track)
    {
        if (bindings.TryGetValue(track, out var bound)) return bound;
        bound = FindByPath(GameObject, track.Path);
        if (bound is null)
        {
            Log.Error($"Animation track path \"{track.Path}\" not found under \"{GameObject.Name}\".");
        }
        else if (track.WritesTo is { } needed && !bound.Components.Any(c => needed.IsInstanceOfType(c) && !c.IsDestroyed))
        {
            Log.Error($"Animation track on \"{bound.Name}\" needs a {needed.Name}, which the object does not have.");
            bound = null;
        }
        bindings[track] = bound;
        return bound;
    }

    private static GameObject? FindByPath(GameObject root, string path)
    {
        if (path.Length == 0) return root;
        var current = root.Transform;
        foreach (var name in path.Split('/'))
        {
            Transform? match = null;
            foreach (var child in current.Children)
                if (child.GameObject.Name == name) { match = child; break; }
            if (match is null) return null;
            current = match;
        }
        return current.GameObject;
    }
}
