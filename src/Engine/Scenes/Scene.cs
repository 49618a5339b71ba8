namespace GlowEngine;

/// <summary>A loaded scene: its build index, its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly SlotList<GameObject> roots = new(static o => ref o.RootSlot);

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The runtime this scene belongs to; its objects reach the engine through it.</summary>
    internal Runtime Runtime { get; }

    public string Name { get; }

    /// <summary>Index in the scene list; -1 for the untitled start scene and the persistent scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> Roots => roots.Ordered;

    /// <summary>The roots as the list itself, for engine walks that must not allocate an enumerator.</summary>
    internal List<GameObject> RootList => roots.Ordered;

    public GameObject[] GetRootGameObjects() => [.. roots.Ordered];

    /// <summary>Makes the object a root of this scene (last), taking it out of the root list it was in. O(1).</summary>
    internal void AddRoot(GameObject obj)
    {
        if (obj.RootOf != this)
        {
            obj.RootOf?.RemoveRoot(obj);
            roots.Add(obj);
            obj.RootOf = this;
        }
        obj.SetSceneRecursive(this);
    }

    /// <summary>Takes the object out of the roots (it was re-parented or destroyed). O(1).</summary>
    internal void RemoveRoot(GameObject obj)
    {
        if (obj.RootOf != this) return;
        roots.Remove(obj);
        obj.RootOf = null;
    }

    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(GameObject obj, int index) => roots.Move(obj, index);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
