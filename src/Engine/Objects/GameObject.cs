namespace GlowEngine;

/// <summary>
/// A named object in a scene: an active flag, a tag, a <see cref="Transform"/> and a list of components.
/// </summary>
/// <remarks>
/// A new object joins the active scene as a root, active. Structural changes follow the rules on
/// <see cref="Behaviour"/>: <see cref="Destroy(GameObject)"/> takes effect at the end of the frame.
/// </remarks>
public sealed class GameObject
{
    private readonly List<Component> components = new(2);
    private bool activeSelf = true;
    private string name;

    /// <summary>Creates an active root object in the active scene of the thread's runtime.</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        ActiveInHierarchy = true;
        var scene = GlowEngine.Runtime.Current.Scenes.ActiveScene;
        Runtime = scene.Runtime;
        Runtime.ObjectNames.Add(this);
        scene.AddRoot(this);
    }

    /// <summary>The runtime of the scene the object was created in; every engine call of the object goes there.</summary>
    internal Runtime Runtime { get; }

    public string Name
    {
        get => name;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == name) return;
            if (IsDestroyed)
            {
                name = value;
                return;
            }
            Runtime.ObjectNames.Remove(this);
            name = value;
            Runtime.ObjectNames.Add(this);
        }
    }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>The scene of the object's root; changes when the root is re-parented or kept across loads.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy;

    /// <summary>The scene whose root list holds this object (null while it has a parent), and its slot there.</summary>
    internal Scene? RootOf;
    internal int RootSlot = -1;

    /// <summary>The object's slot in its name's list in <see cref="ObjectNameIndex"/>.</summary>
    internal int NameSlot = -1;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the active flag; activation runs Awake/OnEnable and deactivation OnDisable down the hierarchy, at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        RefreshActivation(was);
    }

    /// <summary>Adds a component. On an active object a behaviour awakes and is enabled inside this call.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" has been destroyed.");
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.ChildList) child.GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- world-wide operations ----

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is not null) obj.Runtime.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is Transform) throw new InvalidOperationException("Destroy the object, not its transform.");
        if (component is not null) component.GameObject.Runtime.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        obj.Runtime.Scenes.MoveToPersistent(root.GameObject);
    }

    /// <summary>
    /// The first active object with this name in any loaded scene, or null; "first" in the order of a depth-first
    /// walk of the loaded scenes' roots. Only the objects that carry the name are looked at.
    /// </summary>
    public static GameObject? Find(string name)
    {
        var runtime = GlowEngine.Runtime.Current;
        GameObject? first = null;
        foreach (var candidate in runtime.ObjectNames.Named(name))
        {
            if (IsFindable(candidate) && (first is null || HierarchyOrder.Compare(runtime.Scenes.LoadedList, candidate, first) < 0))
                first = candidate;
        }

        return first;
    }

    /// <summary>Active, in a loaded scene, and neither it nor an ancestor waiting to be destroyed.</summary>
    private static bool IsFindable(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.Scene is not { IsLoaded: true }) return false;
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.PendingDestroy) return false;
        return true;
    }

    /// <summary>The first component of type T in any loaded scene (inactive objects on request), or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in GlowEngine.Runtime.Current.Scenes.LoadedList)
        {
            foreach (var root in scene.RootList)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }

        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in GlowEngine.Runtime.Current.Scenes.LoadedList)
        {
            foreach (var root in scene.RootList)
                root.CollectInChildren(list, includeInactive);
        }

        return list.ToArray();
    }

    // ---- internals used by Transform and Lifecycle ----

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            // A detached child stays in its former parent's scene: a child of a kept object stays kept.
            var home = Scene is { IsLoaded: true } own ? own : Runtime.Scenes.ActiveScene;
            home.AddRoot(this);
        }
        else
        {
            RootOf?.RemoveRoot(this);
        }
        SetSceneRecursive(parent?.GameObject.Scene ?? Scene);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Transform.ChildList) c.GameObject.SetSceneRecursive(scene);
    }

    internal void RefreshActivation(bool wasActiveInHierarchy)
    {
        var now = activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now == wasActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            return;
        }
        var lifecycle = Runtime.Lifecycle;
        if (now) lifecycle.Activate(this);
        else lifecycle.Deactivate(this);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => Name;
}
