using System.Text.RegularExpressions;

namespace GlowGame.Tests.Languages;

/// <summary>
/// No text a player reads is written in the code of the game or of its SDK stand-ins: it lives in the text tables.
/// A literal that reads as words (two words, a capitalised word, a line ending in "!", "?" or "…") is a finding,
/// unless it is a log line, an error or exception message, an object's name given to a builder, or one of the
/// texts below that nobody reads on screen.
/// </summary>
public partial class ShownLiteralTests
{
    /// <summary>Folders whose texts are the developer's: the autoplayer's log and the developer overlay.</summary>
    private static readonly string[] DeveloperFolders = ["/autoplay/", "/devtools/"];

    /// <summary>Texts no player reads, by file: names, keys, markup and messages for the log.</summary>
    private static readonly (string File, string Text, string Why)[] NotShown =
    [
        ("src/Game/Product.cs", "Glow Salon", "the product's name for the system (window title, data folder)"),
        ("src/Game/scenes/LabelPill.cs", "Pill", "the suffix of the pill object's name"),
        ("src/Game/scenes/LevelFamilies.cs", "Level {level.BuildIndex}: the {level.Family.Name} family is not registered", "an exception's message"),
        ("src/Game/scenes/PauseMenuBuilder.cs", "Volume", "a stepper's object name"),
        ("src/Game/scenes/PauseMenuBuilder.cs", "Music", "a stepper's object name"),
        ("src/Game/scenes/PauseMenuBuilder.cs", "Down", "a suffix of a stepper's button name"),
        ("src/Game/scenes/PauseMenuBuilder.cs", "Up", "a suffix of a stepper's button name"),
        ("src/Game/scenes/PauseMenuBuilder.cs", "Setting", "a suffix of a stepper's object name"),
        ("src/Game/game/shell/ProgressKeys.cs", "Tcompleted", "a settings key"),
        ("src/Game/art/SvgCrop.cs", "The rectangle {x} {y} {width} {height} lies outside", "an exception's message"),
        ("src/Game/art/SvgArt.cs", "<svg ", "SVG markup"),
        ("src/Game/ads/referrer/AndroidReferrer.cs", "Unknown", "the referrer failure's reason for the log"),
        ("src/Sdk/Consent/AdditionalConsent.cs", "", "the ad partners' registered names, which consent forms show as they are"),
        ("src/Game/game/album/AlbumPicture.cs", "", "the album file's name and why a file is not one of its pictures, for the log"),
        ("src/Game/game/album/AlbumIndexFile.cs", "a field is missing", "why an index entry is skipped, for the log"),
        ("src/Sdk/Ads/AdPlacement.cs", "Virtual Item", "the reward's name the mediation reports to the game"),
        ("src/Sdk/Ads/SimulatedAdMediation.cs", "", "refusals of the simulated mediation, reported as ad errors for the log"),
        ("src/Sdk/MobileAds/LoadAdError.cs", "Code {Code}: {Message}", "the error's description for the log"),
        ("src/Sdk/MobileAds/AppOpenAd.cs", "AppOpenAd(", "the advert's description for the log"),
        ("src/Sdk/Ads/InterstitialPacing.cs", "", "pacing refusals, reported as ad errors for the log"),
    ];

    [Fact]
    public void The_game_and_its_sdk_stand_ins_write_no_shown_text_in_code()
    {
        // The sources are read from disk at run time, so the test needs the repository around it
        // and not just the built assemblies.
        var root = RepositoryRoot();
        var findings = new List<string>();
        foreach (var project in new[] { "src/Game", "src/Sdk" })
        {
            foreach (var path in Directory.EnumerateFiles(Path.Combine(root, project), "*.cs", SearchOption.AllDirectories))
            {
                // Relative and with forward slashes on every system, since NotShown and the folder
                // checks below are written that way.
                var file = Path.GetRelativePath(root, path).Replace('\\', '/');
                // Skips build output, whose generated sources nobody edits.
                if (file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal)) continue;
                // The slashes on both sides make a whole folder name match, at whatever depth it
                // lies.
                if (DeveloperFolders.Any(d => file.Contains(d, StringComparison.Ordinal))) continue;
                var number = 0;
                foreach (var line in File.ReadLines(path))
                {
                    number++;
                    foreach (var text in ShownLiterals(line))
                    {
                        // An entry excuses a literal that begins with its text in that one file:
                        // "<svg " covers a literal starting so, whatever attributes follow. The
                        // same words in another file are still a finding.
                        if (!NotShown.Any(n => n.File == file && text.StartsWith(n.Text, StringComparison.Ordinal)))
                            findings.Add($"{file}:{number}: \"{text}\"");
                    }
                }
            }
        }
        // Findings are collected first and reported together, each with its file and line, so one
        // run shows everything there is to move.
        Assert.True(findings.Count == 0, "Texts to move into the tables (GameTexts), or to list as not shown:\n" + string.Join("\n", findings));
    }

    [Theory]
    [InlineData("        UiKit.Label(\"title\", card, at, size, \"Choose a level\", 76);", "Choose a level")]
    [InlineData("        if (x) return \"Now the other eye\";", "Now the other eye")]
    [InlineData("    public const string Claimed = \"Claimed\";", "Claimed")]
    [InlineData("        label.Content = $\"Level {n}\";", "Level {n}")]
    [InlineData("        label.Content = \"Done!\";", "Done!")]
    [InlineData("        Label(\"badge\", t, at, \"ADVERT · simulated\", 52);", "ADVERT · simulated")]
    [InlineData("        var prefix = \"Partners: \";", "Partners: ")]
    [InlineData("        UiKit.Button(\"StartButton\", home, a, p, s, \"button_green\", () => GameTexts.MenuStart, 84, go);", null)]
    [InlineData("        Log.Info($\"Level {n} loaded from the menu\");", null)]
    [InlineData("        throw new InvalidOperationException(\"The level is not registered.\");", null)]
    [InlineData("        // Say what the step wants", null)]
    [InlineData("        var o = SceneKit.Obj(\"Main Camera\", parent);", null)]
    [InlineData("        Settings.SetInt(\"currLevel_pp\", 3);", null)]
    [InlineData("        label.Content = \"×\";", null)]
    public void A_literal_is_a_finding_when_it_reads_as_words_outside_a_log_or_a_name(string line, string? finding)
    {
        // A null finding stands for an empty result; otherwise exactly one literal is expected
        // from the line.
        Assert.Equal(finding is null ? [] : [finding], ShownLiterals(line));
    }

    /// <summary>The literals of a line of code that a player could read.</summary>
    private static IEnumerable<string> ShownLiterals(string line)
    {
        var code = line.TrimStart();
        // One match drops the whole line, along with any other literal on it. A message that
        // stands on a line of its own below its throw is not dropped here and needs an entry in
        // NotShown.
        if (code.StartsWith("//", StringComparison.Ordinal) || code.StartsWith('*') || NotForPlayers().IsMatch(line)) yield break;
        // An object's name, the first argument of a builder, is not shown.
        var unnamed = ObjectName().Replace(line, "$1(");
        foreach (Match m in Literal().Matches(unnamed))
        {
            // The group leaves out the quotes, and escapes stay as they are written in the source.
            var text = m.Groups[1].Value;
            if (ReadsAsWords().IsMatch(text)) yield return text;
        }
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until a parent holds the solution file;
        // above the drive's root Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GlowSalon.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository.");
    }

    /// <summary>
    /// The word boundary keeps "Log." from matching inside a longer name, while "Exception(" is
    /// left open at the front so that it catches InvalidOperationException( and its like.
    /// </summary>
    [GeneratedRegex(@"\bLog\.|Logger\.|\bthrow\b|Exception\(|Error\(|nameof\(|Justification")]
    private static partial Regex NotForPlayers();

    /// <summary>
    /// Takes the literal only when it directly follows the bracket. Label("title", card, "Choose a
    /// level") becomes Label(, card, "Choose a level"), so the shown text is still found. A new
    /// builder method has to be added here, or its object names turn up as findings.
    /// </summary>
    [GeneratedRegex(@"\b(Obj|Label|Button|Image|Rect|Fill|Canvas|Dimmer|Find|Stepper|Setting|Row|StepButton|GirlLayer|Legend|Element|Create|GameObject)\(\s*\$?""[^""]*""")]
    private static partial Regex ObjectName();

    /// <summary>
    /// A backslash is consumed together with the character after it, so an escaped quote does not
    /// end the literal.
    /// </summary>
    [GeneratedRegex(@"\$?""((?:[^""\\]|\\.)*)""")]
    private static partial Regex Literal();

    /// <summary>
    /// Four ways to read as words: two words in a row ("Choose a level", "Level {n}"), words parted
    /// by a symbol ("ADVERT · simulated"), a single capitalised word with optional punctuation
    /// ("Claimed", "Partners: "), or an ending in "!", "?" or "…". Names such as button_green or
    /// StartButton fit none of them.
    /// </summary>
    [GeneratedRegex(@"[A-Za-z]{2,}[ ,]+[A-Za-z{]|[A-Za-z]{2,} \W+ [A-Za-z]{2,}|^[A-Z][a-z']+[.!?…:]? ?$|[!?…]$")]
    private static partial Regex ReadsAsWords();
}
