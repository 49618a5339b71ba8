namespace GlowEngine;

/// <summary>
/// Where objects come in a depth-first walk of the loaded scenes: by scene in load order, then root by root, a
/// parent before its children and siblings in their order.
/// </summary>
internal static class HierarchyOrder
{
    /// <summary>Negative if <paramref name="a"/> comes before <paramref name="b"/>, positive if after, 0 for the same object.</summary>
    public static int Compare(List<Scene> loaded, GameObject a, GameObject b)
    {
        if (a == b) return 0;
        if (a.Scene != b.Scene) return loaded.IndexOf(a.Scene!).CompareTo(loaded.IndexOf(b.Scene!));
        var pathA = PathFromRoot(a.Transform);
        var pathB = PathFromRoot(b.Transform);
        for (var i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
            if (pathA[i] != pathB[i]) return pathA[i].CompareTo(pathB[i]);
        // One is an ancestor of the other: the parent comes first.
        return pathA.Count.CompareTo(pathB.Count);
    }

    /// <summary>Sibling indices from the root down to the transform itself.</summary>
    private static List<int> PathFromRoot(Transform t)
    {
        var path = new List<int>();
        for (var at = t; at is not null; at = at.Parent) path.Add(at.GetSiblingIndex());
        path.Reverse();
        return path;
    }
}
