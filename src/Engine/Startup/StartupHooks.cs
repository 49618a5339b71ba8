using System.Reflection;

namespace GlowEngine;

/// <summary>
/// Runs the start-up hooks of a launch phase: every static parameterless method marked with
/// <see cref="StartupHookAttribute"/> in the program's assemblies (<see cref="ProgramAssemblies"/>), in their stable
/// order, on the calling (main) thread.
/// </summary>
/// <remarks>
/// A hook that throws is logged and the next one runs. A marked method that is not static or takes parameters is a
/// programming error: it is logged by name and skipped.
/// </remarks>
public static class StartupHooks
{
    private const BindingFlags AnyMethod = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    // Every class's methods are read once for all phases: the scan is most of a launch phase's time.
    private static readonly Lazy<ILookup<LaunchPhase, MethodInfo>> Found = new(static () =>
        ProgramAssemblies.AllClasses
            .SelectMany(static t => t.GetMethods(AnyMethod).OrderBy(static m => m.MetadataToken))
            .Select(static m => (Method: m, Hook: m.GetCustomAttribute<StartupHookAttribute>()))
            .Where(static h => h.Hook is not null)
            .ToLookup(static h => h.Hook!.Phase, static h => h.Method));

    /// <summary>The hooks of <paramref name="phase"/> in the order they run.</summary>
    public static IReadOnlyList<MethodInfo> Of(LaunchPhase phase) => Found.Value[phase].ToList();

    /// <summary>
    /// Starts finding the hooks on a worker, so the first <see cref="Run"/> finds them ready (or waits only for
    /// the rest of the scan). Loading the program's assemblies and reading their classes is a good part of a launch.
    /// </summary>
    public static void FindAhead() => Task.Run(static () => _ = Found.Value);

    /// <summary>Calls every hook of <paramref name="phase"/> once.</summary>
    public static void Run(LaunchPhase phase)
    {
        foreach (var hook in Of(phase))
        {
            var name = $"{hook.DeclaringType?.FullName}.{hook.Name}";
            if (!hook.IsStatic || hook.GetParameters().Length > 0 || hook.ContainsGenericParameters)
            {
                Log.Error($"Start-up hook {name} is skipped: a hook must be a static method without parameters.");
                continue;
            }
            try { hook.Invoke(null, null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"in start-up hook {name}"); }
        }
    }
}
