/*
 * Checks the text tables of the game and of the SDK, language by language, against the English
 * table, the fonts and the source code. The tests read their texts through Table, which takes one
 * language's entries without falling back to another, so a gap shows up instead of being filled
 * with English. English serves as the yardstick: its keys and numbered blanks are what the other
 * tables are compared with. Faults are gathered in a list and asserted once at the end, so a
 * single run names them together.
 */
using System.Collections;
using System.Globalization;
using System.Resources;
using System.Text.RegularExpressions;
using GlowEngine;
using GlowSalon;
using SkiaSharp;

namespace GlowGame.Tests.Languages;

public partial class TextTableTests
{
    /// <summary>The game's tables and the SDK stand-ins' own.</summary>
    private static readonly (string Name, ResourceManager Tables)[] AllTables = [("game", GameTexts.ResourceManager), ("sdk", GlowSdk.SdkTexts.ResourceManager)];

    public static TheoryData<string> Languages() => new(GameLanguage.Spoken.Select(s => s.Culture.Name));

    /// <summary>
    /// Pairs the table names with the spoken languages, so two tables and five languages would give
    /// ten cases. The name is passed instead of the ResourceManager, and the test looks the manager
    /// up again by it.
    /// </summary>
    public static TheoryData<string, string> TablesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var (name, _) in AllTables)
        {
            foreach (var (_, culture) in GameLanguage.Spoken) data.Add(name, culture.Name);
        }
        return data;
    }

    /// <summary>Every text of a language's table by key; for English the neutral table itself.</summary>
    internal static Dictionary<string, string> Table(ResourceManager tables, string language)
    {
        var neutral = language == "en";
        // The neutral texts are stored under the invariant culture, so English is asked for there.
        // Other languages are read with tryParents off: a missing table then ends in the exception
        // and not in borrowed parent texts.
        var set = tables.GetResourceSet(neutral ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(language), createIfNotExists: true, tryParents: neutral)
            ?? throw new InvalidOperationException($"No {tables.BaseName} table for {language}: its satellite assembly is missing beside the game.");
        return set.Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string)e.Value!);
    }

    [Theory]
    [MemberData(nameof(TablesAndLanguages))]
    public void A_language_has_its_own_text_for_every_key_with_the_same_blanks(string tables, string language)
    {
        var manager = AllTables.Single(t => t.Name == tables).Tables;
        var english = Table(manager, "en");
        var table = Table(manager, language);
        var faults = new List<string>();
        // The checks form a chain, so a key is reported with its first fault only. Blanks are
        // compared as sets: "{1}: {0}" matches "{0} of {1}", while "{0}" alone does not.
        foreach (var (key, text) in english)
        {
            if (!table.TryGetValue(key, out var own)) faults.Add($"{key}: missing");
            else if (own.Trim().Length == 0) faults.Add($"{key}: empty");
            else if (!Blanks(own).SetEquals(Blanks(text))) faults.Add($"{key}: blanks {string.Join(",", Blanks(own))} instead of {string.Join(",", Blanks(text))}");
        }
        // The loop above walks the English keys and cannot see extra ones, so the opposite
        // direction is checked here.
        faults.AddRange(table.Keys.Except(english.Keys).Select(k => $"{k}: not an English key"));
        Assert.True(faults.Count == 0, $"The {language} {tables} table:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Every_character_the_game_writes_in_any_language_has_a_glyph_in_both_faces_and_the_atlas()
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "fonts");
        using var regular = new SKFont(SKTypeface.FromFile(Path.Combine(fonts, "Comfortaa-Regular.ttf")));
        using var bold = new SKFont(SKTypeface.FromFile(Path.Combine(fonts, "Comfortaa-Bold.ttf")));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        using var world = new GameWorld();
        foreach (var (_, culture) in GameLanguage.Spoken)
        {
            // Numbers, percentages and dates the culture writes into the texts count too.
            GameLanguage.Choose(culture);
            // A seven-digit number is long enough to bring out a culture's group separators, which
            // may be characters that no text contains.
            var samples = new[] { GameLanguage.Number(1234567), GameLanguage.Percent(100), DateTime.Now.ToString("d", culture) };
            var texts = AllTables.SelectMany(t => Table(t.Tables, culture.Name)).Append(new("numbers", string.Concat(samples)));
            foreach (var (key, text) in texts)
            {
                // Runes keep a surrogate pair together as one code point, which is what the glyph
                // lookups take.
                foreach (var rune in text.EnumerateRunes())
                {
                    if (rune.Value == '\n') continue;
                    var lacks = new[] { ("regular", !regular.ContainsGlyph(rune.Value)), ("bold", !bold.ContainsGlyph(rune.Value)), ("atlas", !FontCharacters.Contains(rune.Value)) }
                        .Where(l => l.Item2).Select(l => l.Item1).ToList();
                    if (lacks.Count > 0) missing.Add($"U+{rune.Value:X4} '{rune}' of {culture.Name} {key}: not in {string.Join(", ", lacks)}");
                }
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [InlineData("game", "src/Game", "GameTexts")]
    [InlineData("sdk", "src/Sdk", "SdkTexts")]
    public void Every_key_of_a_table_is_read_by_its_code(string tables, string project, string accessor)
    {
        var root = ShownLiteralTests.RepositoryRoot();
        var code = string.Concat(Directory.EnumerateFiles(Path.Combine(root, project), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(File.ReadAllText));
        // A plain text search: a key counts as read when it is written out after its accessor, as
        // in GameTexts.SomeKey. A key fetched through a name built at run time would be listed as
        // unread.
        var unread = Table(AllTables.Single(t => t.Name == tables).Tables, "en").Keys.Where(k => !code.Contains($"{accessor}.{k}", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unread.Count == 0, "Texts nothing shows any more, to remove from every table: " + string.Join(", ", unread));
    }

    private static HashSet<string> Blanks(string text) => [.. Blank().Matches(text).Select(m => m.Value)];

    /// <summary>
    /// Matches digits alone between braces, so "{0}" counts as a blank but "{0:N0}" and "{name}" do
    /// not.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Blank();
}
