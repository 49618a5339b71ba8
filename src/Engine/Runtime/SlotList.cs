namespace GlowEngine;

/// <summary>Where an item keeps its index in one <see cref="SlotList{T}"/> (-1 while it is not in it).</summary>
internal delegate ref int SlotOf<T>(T item);

/// <summary>
/// An ordered list with O(1) add, remove and membership: each item keeps its own index in the list. A removal
/// only leaves a hole; the holes are compacted all at once (when the list is read in order, or when they
/// outnumber the items), so removing n items costs O(n) and not O(n²).
/// </summary>
/// <remarks>
/// A pass that must survive removals and additions made by the callbacks it runs walks the raw entries by index
/// (<see cref="RawCount"/>, <see cref="RawAt"/>) between <see cref="BeginWalk"/> and <see cref="EndWalk"/>,
/// skipping holes; nothing is compacted while it walks.
/// </remarks>
internal sealed class SlotList<T> where T : class
{
    // Holes are stored as null although the element type says otherwise: only RawAt hands them out.
    private readonly List<T> items = new();
    private readonly SlotOf<T> slotOf;
    private int holes;
    private bool walking;

    public SlotList(SlotOf<T> slotOf) => this.slotOf = slotOf;

    /// <summary>Items in the list (holes not counted).</summary>
    public int Count => items.Count - holes;

    /// <summary>Entries including holes; an item added now lands at index <see cref="RawCount"/>.</summary>
    public int RawCount => items.Count;

    /// <summary>The entry at <paramref name="index"/>, null for a hole.</summary>
    public T? RawAt(int index) => items[index];

    public bool Contains(T item) => slotOf(item) >= 0;

    /// <summary>Appends the item; false if it is already in the list.</summary>
    public bool Add(T item)
    {
        ref var slot = ref slotOf(item);
        if (slot >= 0) return false;
        slot = items.Count;
        items.Add(item);
        return true;
    }

    /// <summary>Removes the item, leaving a hole; false if it was not in the list.</summary>
    public bool Remove(T item)
    {
        ref var slot = ref slotOf(item);
        if (slot < 0) return false;
        items[slot] = null!;
        slot = -1;
        holes++;
        if (holes > items.Count / 2) Compact();
        return true;
    }

    /// <summary>Starts a walk by index: entries keep their indices until <see cref="EndWalk"/>.</summary>
    public void BeginWalk() => walking = true;

    /// <summary>Ends the walk and closes the holes it left.</summary>
    public void EndWalk()
    {
        walking = false;
        Compact();
    }

    /// <summary>The items in order, without holes (read only; a list so that walking it allocates nothing).</summary>
    public List<T> Ordered
    {
        get
        {
            Compact();
            return items;
        }
    }

    /// <summary>Index of the item among the items in order, or -1.</summary>
    public int IndexOf(T item)
    {
        Compact();
        return slotOf(item);
    }

    /// <summary>Moves an item to <paramref name="index"/> (clamped) among the items in order. O(n): for rare reordering.</summary>
    public void Move(T item, int index)
    {
        Compact();
        var from = slotOf(item);
        if (from < 0) return;
        items.RemoveAt(from);
        items.Insert(Math.Clamp(index, 0, items.Count), item);
        Renumber(Math.Min(from, Math.Clamp(index, 0, items.Count - 1)));
    }

    /// <summary>Closes every hole in one pass, keeping the order.</summary>
    public void Compact()
    {
        if (holes == 0 || walking) return;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var item = items[read];
            if (item is null) continue;
            slotOf(item) = write;
            items[write++] = item;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    private void Renumber(int from)
    {
        for (var i = from; i < items.Count; i++) slotOf(items[i]) = i;
    }
}
