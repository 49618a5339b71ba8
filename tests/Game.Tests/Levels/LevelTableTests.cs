/*
 * Checks the level table's own rules, then its agreement with two other places that must change
 * along with it: the family registry and the level list in the README. Adding or editing a row can
 * therefore fail here until the registry and the README match.
 */
using System.Text.RegularExpressions;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels;

/// <summary>The level table is complete and consistent with the family registry and the README's level list.</summary>
public class LevelTableTests
{
    [Fact]
    public void The_table_has_26_rows_with_values_in_range_and_every_family_at_least_twice()
    {
        var levels = LevelTable.Levels;
        // Comparing whole sequences also fixes the order: the row for level n must stand at index
        // n - 1.
        Assert.Equal(Enumerable.Range(1, 26), levels.Select(l => l.BuildIndex));
        Assert.All(levels, l =>
        {
            Assert.InRange(l.Reward, 1, 1000);
            Assert.InRange(l.StartProgress, 0, 100);
            // The progress has to grow by at least 1, so a row that starts at 100 cannot pass.
            Assert.InRange(l.EndProgress, l.StartProgress + 1, 100);
            // The comparison belongs to levels 5, 10, 15, 20, 25 and 26, and to no others.
            Assert.Equal(l.BuildIndex % 5 == 0 || l.BuildIndex == 26, l.ShowCompare);
        });
        Assert.All(Enum.GetValues<TreatmentFamily>(), f => Assert.True(levels.Count(l => l.Family == f) >= 2, $"{f} plays fewer than twice"));
        var dressUps = levels.Where(l => l.ShowOutfitSelection).Select(l => l.BuildIndex).ToArray();
        Assert.True(dressUps.Length >= 5, "fewer than five levels end with the dress-up");
        // Zipping the list with itself shifted by one pairs neighbours: 3, 7, 12 would give (3, 7)
        // and (7, 12). A gap of 1 means two dress-ups in a row.
        Assert.All(dressUps.Zip(dressUps.Skip(1)), p => Assert.True(p.Second - p.First > 1, $"levels {p.First} and {p.Second} both end with the dress-up"));
        Assert.Equal(TreatmentFamily.FaceScrub, levels[0].Family);
        Assert.Equal(TreatmentFamily.FaceScrub, levels[^1].Family);
    }

    [Fact]
    public void Every_row_plays_a_registered_family_and_marks_a_stand_in_exactly_when_its_own_is_missing()
    {
        foreach (var level in LevelTable.Levels)
        {
            var plays = LevelFamilies.For(level);
            Assert.Equal(level.StandIn ? TreatmentFamily.FaceScrub : level.Family, plays.Id);
        }
    }

    public static TheoryData<TreatmentFamily, bool, string> Mismatches => new()
    {
        // A row that claims its own family while the registry has no builder for it.
        { (TreatmentFamily)99, false, "has no scene builder" },
        // A row still marked as a stand-in after its family landed.
        { TreatmentFamily.FaceScrub, true, "clear the row's stand-in mark" },
    };

    [Theory, MemberData(nameof(Mismatches))]
    public void A_row_that_disagrees_with_the_registry_fails_with_a_clear_message(TreatmentFamily family, bool standIn, string message)
    {
        // A changed copy of row 1, so the table itself stays as it is. The number 7 shows that the
        // message names the row it was given.
        var row = LevelTable.Get(1) with { BuildIndex = 7, Family = family, StandIn = standIn };
        var e = Assert.Throws<InvalidOperationException>(() => LevelFamilies.For(row));
        Assert.Contains("Level 7", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_readme_lists_the_levels_as_the_table_has_them()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // Singleline lets the dot cross line breaks, and the lazy group stops at the first closing
        // marker. The pattern expects a bare \n after the opening marker.
        var section = Regex.Match(readme, "<!-- levels -->\n(.*?)<!-- /levels -->", RegexOptions.Singleline);
        Assert.True(section.Success, "README.md has no <!-- levels --> … <!-- /levels --> section.");
        // Rebuilds the section character by character. A row with both an outfit selection and a
        // comparison is listed as "outfit and photo", because that case is tested first.
        var expected = "| level | treatment | coins | ends with |\n|---|---|---|---|\n"
            + string.Concat(LevelTable.Levels.Select(l =>
                $"| {l.BuildIndex} | {l.Description} | {l.Reward} | {(l.ShowOutfitSelection ? "outfit and photo" : l.ShowCompare ? "before/after" : "reward")} |\n"));
        Assert.Equal(expected, section.Groups[1].Value);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output directory until a folder holds the solution file, so the
        // test does not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GlowSalon.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("GlowSalon.slnx not found above the test's directory.");
    }
}
