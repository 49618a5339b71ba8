using System.Reflection;

namespace GlowEngine;

/// <summary>
/// The program's own assemblies in a stable order: the engine first, then every assembly built on it, each after the
/// assemblies it references (ties by name); inside one, classes in declaration order.
/// </summary>
/// <remarks>
/// Found among the assemblies already loaded and those in the application's folder that are not strong-named
/// (framework and library assemblies are, the program's are not), keeping the engine and every one that references
/// it directly or through another. The result is computed once, at first use.
/// </remarks>
public static class ProgramAssemblies
{
    private static readonly Lazy<IReadOnlyList<Assembly>> Ordered = new(Discover);
    private static readonly Lazy<IReadOnlyList<Type>> Classes = new(() =>
        Ordered.Value.SelectMany(static a => LoadableTypes(a).Where(static t => t.IsClass).OrderBy(static t => t.MetadataToken)).ToList());

    /// <summary>The program's assemblies in order.</summary>
    public static IReadOnlyList<Assembly> All => Ordered.Value;

    /// <summary>Every class of the program's assemblies, assembly by assembly, in declaration order.</summary>
    public static IReadOnlyList<Type> AllClasses => Classes.Value;

    private static List<Assembly> Discover()
    {
        var engine = typeof(ProgramAssemblies).Assembly;
        var found = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(IsOwn))
            found.TryAdd(assembly.GetName().Name!, assembly);
        // An assembly the program has not touched yet is not loaded (and a compiler drops references it never
        // uses), so the application's own folder is read too.
        foreach (var path in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll").Order(StringComparer.Ordinal))
        {
            if (OwnAssemblyAt(path) is { } name && !found.ContainsKey(name.Name!) && TryLoad(name) is { } loaded)
                found.TryAdd(name.Name!, loaded);
        }

        // Keep the engine and what builds on it; order each after its own references.
        var program = found.Values.Where(a => a == engine || References(a, engine, found)).ToList();
        var ordered = new List<Assembly>();
        var placed = new HashSet<Assembly>();
        while (ordered.Count < program.Count)
        {
            var next = program.Where(a => !placed.Contains(a) && OwnReferences(a, program).All(placed.Contains))
                              .OrderBy(a => a.GetName().Name, StringComparer.Ordinal).First();
            ordered.Add(next);
            placed.Add(next);
        }
        return ordered;
    }

    private static AssemblyName? OwnAssemblyAt(string path)
    {
        try
        {
            var name = AssemblyName.GetAssemblyName(path);
            return name.GetPublicKeyToken() is { Length: > 0 } ? null : name;
        }
        catch (BadImageFormatException) { return null; } // a native library beside the managed ones
        catch (IOException) { return null; }
    }

    private static Assembly? TryLoad(AssemblyName reference)
    {
        try { return Assembly.Load(reference); }
        catch (IOException) { return null; } // a reference the program never needs at run time may be absent
        catch (BadImageFormatException) { return null; }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    private static bool IsOwn(Assembly assembly) =>
        !assembly.IsDynamic && assembly.GetName().GetPublicKeyToken() is not { Length: > 0 };

    private static IEnumerable<Assembly> OwnReferences(Assembly assembly, List<Assembly> program) =>
        assembly.GetReferencedAssemblies().Select(r => program.FirstOrDefault(p => p.GetName().Name == r.Name)).OfType<Assembly>();

    private static bool References(Assembly assembly, Assembly target, Dictionary<string, Assembly> known)
    {
        var seen = new HashSet<string>();
        var pending = new Stack<Assembly>([assembly]);
        while (pending.Count > 0)
        {
            foreach (var reference in pending.Pop().GetReferencedAssemblies())
            {
                if (reference.Name == target.GetName().Name) return true;
                if (seen.Add(reference.Name!) && known.TryGetValue(reference.Name!, out var next)) pending.Push(next);
            }
        }
        return false;
    }
}
