namespace Velkor.VelkorCore.Scripts.Utils.Singletons;

/// <summary>
/// The lazily created single instance of a plain class <typeparamref name="T"/> (the deriving class itself).
/// </summary>
/// <remarks>
/// The first use creates the instance with the no-argument constructor. Two threads racing on the first use still
/// get one instance: the data pool keeps the only copy of its values, so a second, discarded one would lose writes.
/// </remarks>
public abstract class VSingleton<T> where T : VSingleton<T>, new()
{
    private static readonly object CreationLock = new();
    private static volatile T? _instance;

    public static T Instance
    {
        get
        {
            var instance = _instance;
            if (instance is not null) return instance;
            lock (CreationLock)
            {
                return _instance ??= new T();
            }
        }
    }

    /// <summary>Forgets the instance so the next use creates a new one. For tests of process-wide state only.</summary>
    internal static void ResetInstance()
    {
        lock (CreationLock) _instance = null;
    }
}
