/*
 * Turns an event's method name into ready-made delegates, so reflection runs only when an event is
 * first seen. Fire looks the event up in this instance's cache; on a miss, Resolve walks the
 * object's components, Find picks a method for each behaviour, and Bind closes it over the target
 * and argument. Found methods are shared by all instances through a static, locked cache, while
 * delegates stay per instance because they hold their targets.
 */
using System.Reflection;

namespace GlowEngine;

/// <summary>
/// Delivers an animator's events to the behaviours of its object. Each event's receivers are resolved by
/// name once, at its first firing, and cached; an event nobody receives is logged once and then ignored.
/// </summary>
internal sealed class AnimationEventReceivers
{
    /// <summary>
    /// Keyed by behaviour type, method name and argument type; a null value records a failed
    /// search, so misses are not searched again.
    /// </summary>
    private static readonly Dictionary<(Type, string, Type?), MethodInfo?> MethodCache = new();
    private static readonly object CacheLock = new();

    private readonly Animator owner;
    /// <summary>
    /// Records compare by value, so equal events share one entry even across clips. Behaviours
    /// added after an event's first firing are not picked up for it.
    /// </summary>
    private readonly Dictionary<AnimationEvent, Receiver[]> resolved = new();

    private readonly record struct Receiver(Behaviour Target, Action Call);

    public AnimationEventReceivers(Animator owner) => this.owner = owner;

    public void Fire(AnimationEvent e, AnimationClip clip)
    {
        if (!resolved.TryGetValue(e, out var receivers))
        {
            receivers = Resolve(e);
            resolved[e] = receivers;
            if (receivers.Length == 0)
                Log.Error($"Animation event \"{e.FunctionName}\" of clip \"{clip.Name}\" on \"{owner.GameObject.Name}\" has no receiver.");
        }
        foreach (var r in receivers)
        {
            // Cached receivers can outlive their behaviours, and an earlier receiver in this loop
            // may destroy a later one.
            if (r.Target.IsDestroyed) continue;
            try { r.Call(); }
            catch (Exception ex) { Log.Exception(ex, $"in animation event {e.FunctionName} of {r.Target}"); }
        }
    }

    private Receiver[] Resolve(AnimationEvent e)
    {
        var list = new List<Receiver>();
        foreach (var component in owner.GameObject.Components)
        {
            if (component is not Behaviour b || b.IsDestroyed) continue;
            // The overload taking the argument wins: for an int 3, a behaviour with both Hit(int)
            // and Hit() gets only Hit(3).
            var withArgument = e.ArgumentType is null ? null : Find(b.GetType(), e.FunctionName, e.ArgumentType);
            if (withArgument is not null)
            {
                list.Add(new Receiver(b, Bind(withArgument, b, e.Argument!)));
                continue;
            }
            var plain = Find(b.GetType(), e.FunctionName, null);
            if (plain is not null) list.Add(new Receiver(b, plain.CreateDelegate<Action>(b)));
        }
        return list.ToArray();
    }

    private static Action Bind(MethodInfo method, Behaviour target, object argument) => argument switch
    {
        string s => BindOne(method.CreateDelegate<Action<string>>(target), s),
        int i => BindOne(method.CreateDelegate<Action<int>>(target), i),
        float f => BindOne(method.CreateDelegate<Action<float>>(target), f),
        _ => throw new InvalidOperationException($"Animation events carry a string, int or float, not {argument.GetType().Name}."),
    };

    private static Action BindOne<T>(Action<T> call, T argument) => () => call(argument);

    /// <summary>A void instance method of the name taking no parameter (<paramref name="parameter"/> null) or exactly one of that type.</summary>
    private static MethodInfo? Find(Type type, string name, Type? parameter)
    {
        lock (CacheLock)
        {
            if (MethodCache.TryGetValue((type, name, parameter), out var cached)) return cached;
            var parameters = parameter is null ? Type.EmptyTypes : new[] { parameter };
            MethodInfo? found = null;
            // Goes up one class at a time because a lookup on the derived type omits private
            // methods of its bases.
            for (var t = type; t is not null && found is null; t = t.BaseType)
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, parameters);
            // Checked after the walk, so a non-void match in a derived class also hides a void one
            // in its base.
            if (found is not null && found.ReturnType != typeof(void)) found = null;
            MethodCache[(type, name, parameter)] = found;
            return found;
        }
    }
}
