using System.Globalization;
using System.Text;

namespace GlowEngine;

/// <summary>
/// Which art each scene loads, by build index: recorded while the scene is active and kept beside the art cache,
/// so the next load of that scene, in this run or a later one, knows what to prepare before its builder runs.
/// </summary>
/// <remarks>
/// One file a scene, "scene-N.txt" in the art cache's folder: a line per picture, "detail TAB content id TAB name",
/// in the order first loaded. A picture whose SVG text or detail changed replaces its line. A file that cannot be
/// read counts as no list (the scene then loads as on a first run).
/// </remarks>
internal sealed class SceneArtLists(ArtCache cache)
{
    private readonly Dictionary<int, List<Use>> lists = new();
    private readonly HashSet<int> changed = new();

    /// <summary>One picture a scene loads: its name, the detail it was first loaded at and its SVG text's content id.</summary>
    public readonly record struct Use(string Name, float Detail, string ContentId);

    /// <summary>The art <paramref name="buildIndex"/> loaded when last active, or null when it was never recorded.</summary>
    public IReadOnlyList<Use>? For(int buildIndex)
    {
        if (lists.TryGetValue(buildIndex, out var list)) return list;
        var read = Read(PathOf(buildIndex));
        if (read is not null) lists[buildIndex] = read;
        return read;
    }

    /// <summary>Notes that <paramref name="buildIndex"/> loaded <paramref name="use"/>; true when the list did not hold it as it is.</summary>
    public bool Record(int buildIndex, Use use)
    {
        if (use.Name.AsSpan().IndexOfAny('\t', '\n', '\r') >= 0) return false;
        if (For(buildIndex) is null) lists[buildIndex] = new List<Use>();
        var list = lists[buildIndex];
        var i = list.FindIndex(u => u.Name == use.Name);
        if (i >= 0 && list[i] == use) return false;
        if (i >= 0) list[i] = use;
        else list.Add(use);
        changed.Add(buildIndex);
        return true;
    }

    /// <summary>Writes the list of <paramref name="buildIndex"/> if it changed since it was read or last written.</summary>
    public void Save(int buildIndex)
    {
        if (!changed.Remove(buildIndex)) return;
        var text = new StringBuilder();
        foreach (var use in lists[buildIndex])
            text.Append(use.Detail.ToString("R", CultureInfo.InvariantCulture)).Append('\t').Append(use.ContentId).Append('\t').Append(use.Name).Append('\n');
        cache.WriteFile(PathOf(buildIndex), Encoding.UTF8.GetBytes(text.ToString()));
    }

    private string PathOf(int buildIndex) => PathOf(cache.Directory, buildIndex);

    /// <summary>Where the list of <paramref name="buildIndex"/> is kept in the art cache <paramref name="cacheDirectory"/>.</summary>
    public static string PathOf(string cacheDirectory, int buildIndex) => Path.Combine(cacheDirectory, $"scene-{buildIndex.ToString(CultureInfo.InvariantCulture)}.txt");

    private static List<Use>? Read(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var list = new List<Use>(lines.Length);
        foreach (var line in lines)
        {
            var parts = line.Split('\t', 3);
            if (parts.Length != 3 || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var detail) || !(detail is > 0f and <= 1f))
            {
                Log.Warning($"Ignoring the damaged scene art list {path}");
                return null;
            }
            list.Add(new Use(parts[2], detail, parts[1]));
        }
        return list;
    }
}
