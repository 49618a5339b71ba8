namespace GlowEngine;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: named states with clips, a default state (the first
/// added unless set), and transitions fired by named triggers. One controller can drive many animators.
/// </summary>
/// <example>
/// <code>
/// var controller = new AnimatorController()
///     .State("idle", idleClip)
///     .State("creamComeOut", comeOutClip, next: "full")
///     .State("full", fullClip)
///     .State("creamFadeOut", fadeClip)
///     .Transition("idle", "creamComeOut", "creamComeOut")
///     .Transition("full", "creamFadeOut", "creamFadeOut");
/// </code>
/// </example>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly Dictionary<string, List<AnimatorTransition>> transitionsFrom = new();
    private readonly HashSet<string> triggers = new();
    private string? defaultState;

    /// <summary>The state an animator starts in whenever it is enabled.</summary>
    public AnimatorState DefaultState =>
        defaultState is not null ? states[defaultState] : throw new InvalidOperationException("The animator controller has no states.");

    public IReadOnlyCollection<AnimatorState> States => states.Values;

    /// <summary>Adds a state; with <paramref name="next"/>, the state moves there when its (non-looping) clip ends.</summary>
    public AnimatorController State(string name, AnimationClip clip, string? next = null)
    {
        if (!states.TryAdd(name, new AnimatorState(name, clip, next)))
            throw new ArgumentException($"The animator controller already has a state \"{name}\".", nameof(name));
        defaultState ??= name;
        return this;
    }

    /// <summary>Makes <paramref name="name"/> the default state.</summary>
    public AnimatorController Default(string name)
    {
        Require(name);
        defaultState = name;
        return this;
    }

    /// <summary>From state <paramref name="from"/>, trigger <paramref name="trigger"/> moves to <paramref name="to"/>.</summary>
    public AnimatorController Transition(string from, string trigger, string to)
    {
        Require(from);
        Require(to);
        if (!transitionsFrom.TryGetValue(from, out var list)) transitionsFrom[from] = list = new List<AnimatorTransition>();
        list.Add(new AnimatorTransition(from, trigger, to));
        triggers.Add(trigger);
        return this;
    }

    /// <summary>From any state, trigger <paramref name="trigger"/> moves to <paramref name="to"/> (checked before the current state's own transitions).</summary>
    public AnimatorController AnyStateTransition(string trigger, string to)
    {
        Require(to);
        anyStateTransitions.Add(new AnimatorTransition(null, trigger, to));
        triggers.Add(trigger);
        return this;
    }

    public AnimatorState GetState(string name) => states.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"The animator controller has no state \"{name}\".");

    /// <summary>Whether any transition listens to <paramref name="trigger"/>.</summary>
    public bool HasTrigger(string trigger) => triggers.Contains(trigger);

    /// <summary>The first transition out of <paramref name="current"/> whose trigger is set: any-state transitions first, then the state's own, in the order added.</summary>
    internal AnimatorTransition? FindTransition(string current, IReadOnlySet<string> setTriggers)
    {
        foreach (var t in anyStateTransitions)
            if (setTriggers.Contains(t.Trigger)) return t;
        if (transitionsFrom.TryGetValue(current, out var own))
        {
            foreach (var t in own)
                if (setTriggers.Contains(t.Trigger)) return t;
        }

        return null;
    }

    /// <summary>Checks what could not be checked while states were still being added: every exit target exists.</summary>
    internal void Validate()
    {
        foreach (var s in states.Values)
        {
            if (s.Next is not null && !states.ContainsKey(s.Next))
                throw new InvalidOperationException($"State \"{s.Name}\" moves on to \"{s.Next}\", which the animator controller does not have.");
        }
    }

    private void Require(string name)
    {
        if (!states.ContainsKey(name)) throw new ArgumentException($"The animator controller has no state \"{name}\"; add states before their transitions.", nameof(name));
    }
}
