namespace GlowEngine;

/// <summary>
/// Where objects come in a depth-first walk of the loaded scenes: by scene in load order, then root by root, a
/// parent before its children and siblings in their order.
/// </summary>
internal static class HierarchyOrder
{
    /// <summary>Negative if <paramref name="a"/> comes before <paramref name="b"/>, positive if after, 0 for the same object. O(depth), nothing allocated.</summary>
    public static int Compare(List<Scene> loaded, GameObject a, GameObject b)
    {
        if (a == b) return 0;
        if (a.Scene != b.Scene) return loaded.IndexOf(a.Scene!).CompareTo(loaded.IndexOf(b.Scene!));
        int depthA = Depth(a.Transform), depthB = Depth(b.Transform);
        Transform x = a.Transform, y = b.Transform;
        for (var d = depthA; d > depthB; d--) x = x.Parent!;
        for (var d = depthB; d > depthA; d--) y = y.Parent!;
        // One is an ancestor of the other: the parent comes first.
        if (x == y) return depthA.CompareTo(depthB);
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var at = t.Parent; at is not null; at = at.Parent) depth++;
        return depth;
    }
}
