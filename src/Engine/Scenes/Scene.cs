namespace GlowEngine;

/// <summary>A loaded scene: its build index, its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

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

    public IReadOnlyList<GameObject> Roots => roots;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    internal void AddRoot(GameObject obj)
    {
        if (obj.Scene is not null && obj.Scene != this) obj.Scene.roots.Remove(obj);
        if (!roots.Contains(obj)) roots.Add(obj);
        obj.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(GameObject obj, int index)
    {
        if (!roots.Remove(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
