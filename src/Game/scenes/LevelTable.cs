namespace GlowSalon.Scenes;

/// <summary>
/// The 26 level scenes by build index. Only the face scrub family exists so far, so every index holds a
/// variant of it: the girl's look cycles through six looks, rewards and progress values step with the index,
/// and every fifth level (and the last) ends on the level-complete panel with the before/after comparison.
/// No level offers the outfit selection yet (its panel is not built).
/// </summary>
public static class LevelTable
{
    public static IReadOnlyList<LevelEntry> Levels { get; } = Build();

    /// <summary>The entry of a level build index (1..26).</summary>
    /// <exception cref="ArgumentOutOfRangeException">No level has that index.</exception>
    public static LevelEntry Get(int buildIndex) =>
        buildIndex is >= 1 and <= ProgressKeys.LastLevel
            ? Levels[buildIndex - 1]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "Level build indexes run from 1 to 26.");

    private static LevelEntry[] Build()
    {
        var levels = new LevelEntry[ProgressKeys.LastLevel];
        for (var i = 1; i <= ProgressKeys.LastLevel; i++)
        {
            var look = GirlLook.All[(i - 1) % GirlLook.All.Count];
            var compare = i % 5 == 0 || i == ProgressKeys.LastLevel;
            levels[i - 1] = new LevelEntry(
                BuildIndex: i,
                Family: FirstStartGameobject.scrubParent,
                Variant: $"face scrub and steam, {look.Name} look",
                Look: look,
                Reward: 50 + 10 * ((i - 1) % 6),
                StartProgress: i == 1 ? 0 : 20,
                EndProgress: i % 4 == 0 ? 90 : 100,
                ShowOutfitSelection: false,
                ShowCompare: compare);
        }
        return levels;
    }
}
