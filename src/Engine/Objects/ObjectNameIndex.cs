namespace GlowEngine;

/// <summary>
/// The live objects of one runtime by name, kept as objects are created, renamed and destroyed, so that
/// <see cref="GameObject.Find"/> looks only at the objects that carry the name. Adding, renaming and removing
/// are O(1); each object keeps its slot in its name's list.
/// </summary>
internal sealed class ObjectNameIndex
{
    private static readonly List<GameObject> None = [];
    private readonly Dictionary<string, SlotList<GameObject>> byName = new(StringComparer.Ordinal);

    public void Add(GameObject obj)
    {
        if (!byName.TryGetValue(obj.Name, out var list))
        {
            list = new SlotList<GameObject>(static o => ref o.NameSlot);
            byName.Add(obj.Name, list);
        }
        list.Add(obj);
    }

    public void Remove(GameObject obj)
    {
        if (!byName.TryGetValue(obj.Name, out var list) || !list.Remove(obj)) return;
        if (list.Count == 0) byName.Remove(obj.Name);
    }

    /// <summary>The objects named <paramref name="name"/> in order of creation (or of taking the name); empty if none.</summary>
    /// <remarks>A list (read only) so that walking it allocates nothing.</remarks>
    public List<GameObject> Named(string name) => byName.TryGetValue(name, out var list) ? list.Ordered : None;
}
