using GlowEngine;

namespace Velkor.VelkorCore.Scripts.Host;

/// <summary>
/// The single instance of a scene component <typeparamref name="T"/> living on the host object.
/// A second component of the same type destroys itself at creation (its object stays). Main thread only.
/// </summary>
public abstract class VMonoSingleton<T> : Behaviour where T : VMonoSingleton<T>, new()
{
    private static T? _instance;

    /// <summary>The host's component of <typeparamref name="T"/> (added when missing or destroyed).</summary>
    public static T Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed) _instance = VGameObj.Instance.AddIfNotExist<T>();
            return _instance;
        }
        set => _instance = value;
    }

    /// <summary>Keeps the object across scene loads; a duplicate of the published instance removes itself.</summary>
    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (_instance is not null && !ReferenceEquals(_instance, this)) GameObject.Destroy(this);
    }
}
