using System.Collections;
using System.Reflection;

namespace GlowEngine;

/// <summary>
/// Base class of every scripted component.
/// </summary>
/// <remarks>
/// <para><b>Lifecycle.</b> For each component, in this order:</para>
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the object is active in the hierarchy (at creation when it is).
///   During a scene load every object of the scene exists before the first Awake runs.</item>
/// <item><see cref="OnEnable"/>: every time the component becomes enabled while its object is active
///   (right after Awake the first time).</item>
/// <item><see cref="Start"/>: once, before the component's first <see cref="Update"/>, at the start of the
///   update phase of the first frame in which it is enabled and active. A component enabled during the
///   update phase starts in the next frame.</item>
/// <item><see cref="Update"/> each frame, then <see cref="LateUpdate"/> after animation and physics,
///   while enabled and active.</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed while enabled;
///   <see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed, if it had awoken.</item>
/// </list>
/// <para>Focus, pause and quit notifications reach every awoken component of every loaded scene.
/// Trigger contacts reach components whether or not they are enabled, as long as the object is active.</para>
/// <para><b>Frame order</b> is documented on <see cref="Runtime.Tick"/>.</para>
/// <para>Only components that override <see cref="Update"/> or <see cref="LateUpdate"/> are ticked.
/// An exception thrown by a callback is logged and the frame goes on.</para>
/// </remarks>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCallbackDone;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    /// <summary>This behaviour's pending scheduled calls and running routines (null until it has any).</summary>
    internal List<ScheduledCall>? PendingCalls;
    internal List<Routine>? RunningRoutines;

    /// <summary>The component's own switch. Disabling calls <see cref="OnDisable"/>; routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            if (GameObject.ActiveInHierarchy && Awoken) Runtime.Lifecycle.SetEnabledState(this, value);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerEnter(Collider2D other) { }

    // ---- scheduled calls by name ----

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of this component after
    /// <paramref name="delaySeconds"/> of scaled time. Survives disabling and deactivation; dies with the object.
    /// </summary>
    /// <exception cref="MissingMethodException">The component has no parameterless method of that name.</exception>
    public void Invoke(string methodName, float delaySeconds) =>
        Runtime.ScheduledCalls.Schedule(this, methodName, delaySeconds, repeatSeconds: 0f);

    /// <summary>Like <see cref="Invoke"/>, then again every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        if (repeatSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatSeconds), "The repeat interval must be positive.");
        Runtime.ScheduledCalls.Schedule(this, methodName, delaySeconds, repeatSeconds);
    }

    /// <summary>Cancels every pending call of <paramref name="methodName"/> on this component.</summary>
    public void CancelInvoke(string methodName) => Runtime.ScheduledCalls.Cancel(this, methodName);

    /// <summary>Cancels every pending call on this component.</summary>
    public void CancelInvoke() => Runtime.ScheduledCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => ScheduledCalls.IsPending(this, methodName);

    // ---- routines ----

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs at once, inside this call.
    /// It stops when the object is deactivated or destroyed (not when the component is disabled).
    /// </summary>
    public Routine StartCoroutine(IEnumerator steps)
    {
        if (!GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on \"{GameObject.Name}\": the object is inactive.");
        return Runtime.Routines.Start(this, steps);
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) RoutineRunner.Stop(routine);
    }

    public void StopAllCoroutines() => RoutineRunner.StopAll(this);

    // ---- which callbacks a type overrides (per-frame work is opt-in) ----

    internal BehaviourTraits Traits => BehaviourTraits.Of(GetType());
}

/// <summary>Which per-frame callbacks a behaviour type overrides, computed once per type.</summary>
internal sealed class BehaviourTraits
{
    private static readonly Dictionary<Type, BehaviourTraits> Cache = new();
    private static readonly object CacheLock = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static BehaviourTraits Of(Type type)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue(type, out var t)) return t;
            t = new BehaviourTraits { HasUpdate = Overrides(type, nameof(Behaviour.Update)), HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate)) };
            Cache[type] = t;
            return t;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
