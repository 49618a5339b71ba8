/*
 * Checks the static level data without starting a game: the rows of LevelTable, their link to the
 * LevelFamilies registry, and the level list in the README, which must match the table character
 * for character. A change to a row therefore usually needs the same change in the README.
 */
using System.Text.RegularExpressions;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels;

/// <summary>The level table is complete and consistent with the family registry and the README's level list.</summary>
public class LevelTableTests
{
    [Fact]
    public void The_table_has_26_rows_with_values_in_range_and_every_family_at_least_twice()
    {
        var levels = LevelTable.Levels;
        // Comparing with the sequence 1 to 26 also rules out gaps, duplicates and a wrong order.
        Assert.Equal(Enumerable.Range(1, 26), levels.Select(l => l.BuildIndex));
        Assert.All(levels, l =>
        {
            Assert.InRange(l.Reward, 1, 1000);
            Assert.InRange(l.StartProgress, 0, 100);
            // Progress must grow by at least 1: a start of 40 allows 41 to 100, and a start of 100
            // leaves no valid end.
            Assert.InRange(l.EndProgress, l.StartProgress + 1, 100);
            // True for exactly 5, 10, 15, 20, 25 and 26.
            Assert.Equal(l.BuildIndex % 5 == 0 || l.BuildIndex == 26, l.ShowCompare);
        });
        Assert.All(LevelFamilies.All, f => Assert.True(levels.Count(l => l.Family == f) >= 2, $"{f.Name} plays fewer than twice"));
        var dressUps = levels.Where(l => l.ShowOutfitSelection).Select(l => l.BuildIndex).ToArray();
        Assert.True(dressUps.Length >= 5, "fewer than five levels end with the dress-up");
        // Pairs each dress-up level with the next one: 4 and 6 pass, 4 and 5 fail.
        Assert.All(dressUps.Zip(dressUps.Skip(1)), p => Assert.True(p.Second - p.First > 1, $"levels {p.First} and {p.Second} both end with the dress-up"));
        Assert.Equal(LevelFamilies.FaceScrub, levels[0].Family);
        Assert.Equal(LevelFamilies.FaceScrub, levels[^1].Family);
    }

    [Fact]
    public void Every_row_plays_a_registered_family()
    {
        // Compares references, so an equal copy of a family would not do.
        Assert.All(LevelTable.Levels, level => Assert.Same(level.Family, LevelFamilies.For(level)));
    }

    [Fact]
    public void A_row_whose_family_is_missing_from_the_registry_fails_with_a_clear_message()
    {
        var unregistered = LevelFamilies.FaceScrub with { Name = "Unlisted" };
        // Both "with" expressions make copies, so the shared table stays as it is. The row is
        // level 1 renumbered to 7, which shows that the message takes the number from the row it
        // was given.
        var row = LevelTable.Get(1) with { BuildIndex = 7, Family = unregistered };
        var e = Assert.Throws<InvalidOperationException>(() => LevelFamilies.For(row));
        Assert.Contains("Level 7", e.Message);
        Assert.Contains("Unlisted family is not registered", e.Message);
    }

    [Fact]
    public void Each_scripted_parent_belongs_to_one_family_and_every_family_has_its_own_name()
    {
        Assert.Equal(LevelFamilies.All.Count, LevelFamilies.All.Select(f => f.Name).Distinct().Count());
        var scripted = LevelFamilies.All.Where(f => f.ScriptedParent is not null).Select(f => f.ScriptedParent!.Value).ToArray();
        // Sorted lists are compared, so a parent without a family fails, and so does one claimed
        // twice. Families without a scripted parent are left out.
        Assert.Equal(Enum.GetValues<FirstStartGameobject>().Order(), scripted.Order());
    }

    [Fact]
    public void The_readme_lists_the_levels_as_the_table_has_them()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // Singleline lets the dot cross line ends, and the lazy group stops at the first closing
        // marker.
        var section = Regex.Match(readme, "<!-- levels -->\n(.*?)<!-- /levels -->", RegexOptions.Singleline);
        Assert.True(section.Success, "README.md has no <!-- levels --> … <!-- /levels --> section.");
        // The outfit flag is tested first, so a row with both flags must read "outfit and photo".
        var expected = "| level | treatment | coins | ends with |\n|---|---|---|---|\n"
            + string.Concat(LevelTable.Levels.Select(l =>
                $"| {l.BuildIndex} | {l.Description} | {l.Reward} | {(l.ShowOutfitSelection ? "outfit and photo" : l.ShowCompare ? "before/after" : "reward")} |\n"));
        Assert.Equal(expected, section.Groups[1].Value);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output directory to the nearest one that holds the solution file,
        // so the test does not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GlowSalon.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("GlowSalon.slnx not found above the test's directory.");
    }
}
