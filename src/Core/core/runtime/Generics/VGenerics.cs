using GlowEngine;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Scripts.Utils.Generics;

/// <summary>Finds and creates the implementations of the core's interfaces among the program's classes.</summary>
public static class VGenerics
{
    private static IReadOnlyList<Type>? classesForTests;

    /// <summary>
    /// One new instance of every class of the program that implements <typeparamref name="T"/> and has a public
    /// constructor without arguments, in declaration order (<see cref="ProgramAssemblies"/>). A class that cannot be
    /// created is logged as an error and left out. Every call makes fresh instances (scene components excepted:
    /// those are the host's own, see <see cref="GetInstance"/>).
    /// </summary>
    public static List<T> GetInstances<T>()
    {
        var instances = new List<T>();
        foreach (var type in classesForTests ?? ProgramAssemblies.AllClasses)
        {
            if (type.IsAbstract || type.ContainsGenericParameters || !typeof(T).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(Type.EmptyTypes) is null) continue;
            try { instances.Add((T)GetInstance(type)); }
            catch (Exception e) { CoreLogger.Instance.Error(e); }
        }
        return instances;
    }

    /// <summary>
    /// For a scene-component type, the host's component of that type (added when missing); otherwise a new object
    /// made with the constructor without arguments.
    /// </summary>
    /// <exception cref="VSdkException">Nothing resulted.</exception>
    public static object GetInstance(Type type)
    {
        var instance = typeof(Component).IsAssignableFrom(type)
            ? VGameObj.Instance.AddIfNotExist(type)
            : Activator.CreateInstance(type);
        return instance ?? throw new VSdkException("Failed to created instance of type: " + type.FullName);
    }

    /// <summary>Makes <see cref="GetInstances{T}"/> look only at <paramref name="classes"/> (null: the program again). For tests only.</summary>
    internal static void UseClassesForTests(IReadOnlyList<Type>? classes) => classesForTests = classes;
}
