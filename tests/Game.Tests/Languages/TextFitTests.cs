using System.Globalization;
using System.Text.RegularExpressions;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Languages;

/// <summary>
/// Every text of every language laid out in the label it is shown in, with the game font, at the reference size
/// the smallest window scales (canvas units do not depend on the window): the label may wrap and shrink within
/// its limit, but no word may stick out of it and no line may fall below it.
/// </summary>
public class TextFitTests
{
    /// <summary>Texts a label shows only at times (a step, a state): the label they are shown in, by its path.</summary>
    private static readonly (string Keys, int Scene, string Container)[] ShownAtTimes =
    [
        ("Step*", 3, "stepHint"),
        ("Praise*", 3, "gratification"),
        ("HudLevel", 3, "levelName"),
        ("RewardNoVideo", 3, "DoubleRewardButton/label"),
        ("RewardClaimed", 3, "DoubleRewardButton/label"),
        ("RewardNoVideo", 3, "OutfitNotice"),
        ("FinalCollected", 5, "CollectButton/label"),
    ];

    /// <summary>A level with the dress-up and the photo, and one that ends on the before/after panel.</summary>
    private static readonly int[] Levels = [3, 5];

    [Theory]
    [MemberData(nameof(TextTableTests.Languages), MemberType = typeof(TextTableTests))]
    public void Every_text_fits_the_label_it_is_shown_in(string language)
    {
        var culture = CultureInfo.GetCultureInfo(language);
        var table = TextTableTests.Table(culture);
        var english = TextTableTests.Table(CultureInfo.GetCultureInfo("en"));
        using var world = new GameWorld(language: GameLanguage.Spoken.Single(s => s.Culture.Equals(culture)).Language);
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.StartGame();
        world.Tick();
        Assert.Equal(culture, GameLanguage.Culture);
        var device = world.Runtime.Render.Device;
        var overflows = new List<string>();
        var laidOut = new HashSet<string>(StringComparer.Ordinal);

        void Check(Text label, string content, string where)
        {
            label.Content = content;
            if (label.Overflows(device)) overflows.Add($"{where}: \"{content}\" does not fit {RectTransform.Of(label.GameObject).Rect.Size}");
            laidOut.UnionWith(english.Keys.Where(k => Shows(table[k], content)));
        }

        void CheckScene(int scene)
        {
            foreach (var label in RevealBoundLabels(world)) Check(label, label.Content, $"{scene}/{PathOf(label)}");
            foreach (var (keys, atScene, container) in ShownAtTimes.Where(s => s.Scene == scene))
            {
                var label = Find(container);
                foreach (var key in english.Keys.Where(k => Matches(keys, k)))
                    Check(label, GameLanguage.Format(table[key], GameLanguage.Number(26)), $"{scene}/{container} {key}");
            }
        }

        CheckScene(0);
        var menu = PauseMenu.instance!;
        menu.OpenSettings();
        world.Tick();
        (Text Label, string Name)[] switches = [(menu.soundLabel, GameTexts.SettingSound), (menu.vibrationLabel, GameTexts.SettingVibration), (menu.motionLabel, GameTexts.SettingReducedMotion), (menu.fullScreenLabel, GameTexts.SettingFullScreen)];
        foreach (var (label, name) in switches)
        {
            foreach (var state in new[] { GameTexts.SettingOn, GameTexts.SettingOff }) Check(label, GameLanguage.Format(state, name), "settings switch");
        }
        // A switch's name is shown only inside its state's line.
        laidOut.UnionWith([nameof(GameTexts.SettingSound), nameof(GameTexts.SettingVibration), nameof(GameTexts.SettingReducedMotion), nameof(GameTexts.SettingFullScreen)]);
        Check(menu.effectsLabel, GameLanguage.Format(GameTexts.SettingEffects, GameLanguage.Percent(100)), "settings effects");
        Check(menu.musicLabel, GameLanguage.Format(GameTexts.SettingMusic, GameLanguage.Percent(100)), "settings music");
        Check(menu.frameRateLabel, GameTexts.SettingFrameRateDisplay, "settings frame rate");
        Check(menu.frameRateLabel, GameLanguage.Format(GameTexts.SettingFrameRate, GameLanguage.Number(300)), "settings frame rate");
        foreach (var (_, other) in GameLanguage.Spoken)
            Check(menu.languageLabel, GameLanguage.Format(GameTexts.SettingLanguage, GameLanguage.NativeName(other)), "settings language");
        laidOut.Add(nameof(GameTexts.LanguageName));
        menu.Resume();

        foreach (var level in Levels)
        {
            SceneManager.LoadScene(level);
            world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == level && !world.Runtime.Scenes.IsLoading, 10, $"level {level}");
            world.Tick();
            CheckScene(level);
        }

        Assert.True(overflows.Count == 0, $"In {language}:\n" + string.Join("\n", overflows));
        var nowhere = english.Keys.Except(laidOut).Order(StringComparer.Ordinal).ToList();
        Assert.True(nowhere.Count == 0, "No label of this test shows: " + string.Join(", ", nowhere) + " (add where each is shown to the table above)");
    }

    /// <summary>Switches on every label that follows the language, with its parents, and lays the interface out.</summary>
    private static List<Text> RevealBoundLabels(GameWorld world)
    {
        var labels = GameObject.FindObjectsOfType<LocalizedText>(includeInactive: true).Select(l => l.GameObject.GetComponent<Text>()!).ToList();
        foreach (var label in labels)
        {
            for (var t = label.Transform; t is not null; t = t.Parent)
                if (!t.GameObject.ActiveSelf) t.GameObject.SetActive(true);
        }
        world.Tick();
        world.Runtime.Ui.Layout();
        return labels.Where(l => !l.GameObject.IsDestroyed).ToList();
    }

    private static Text Find(string path)
    {
        var parts = path.Split('/');
        var t = (GameObject.Find(parts[0]) ?? throw new InvalidOperationException($"No {parts[0]} shown.")).Transform;
        foreach (var part in parts.Skip(1)) t = t.Find(part) ?? throw new InvalidOperationException($"No {path}.");
        return t.GameObject.GetComponent<Text>()!;
    }

    private static bool Matches(string pattern, string key) =>
        pattern.EndsWith('*') ? key.StartsWith(pattern[..^1], StringComparison.Ordinal) : key == pattern;

    /// <summary>Whether <paramref name="content"/> is <paramref name="template"/> with its blanks filled.</summary>
    private static bool Shows(string template, string content) =>
        Regex.IsMatch(content, "^" + Regex.Replace(Regex.Escape(template), @"\\\{\d+}", ".+") + "$", RegexOptions.Singleline);

    private static string PathOf(Text label)
    {
        var names = new List<string>();
        for (var t = label.Transform; t is not null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }
}
