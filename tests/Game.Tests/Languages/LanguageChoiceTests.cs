/*
 * Checks how the game settles on a language and how its texts follow when that changes. The
 * system's locale gives the first answer, a choice stored in the settings overrides it, and a
 * stored name the game does not speak falls back to the system's. Most tests start a GameWorld,
 * change the language through the settings page or GameLanguage.Choose, and read the labels on
 * screen. Tests about restarts open two worlds one after the other on the same data folder, so the
 * first must be disposed before the second starts.
 */
using System.Globalization;
using GlowEngine;
using GlowSalon;
using Velkor.VelkorCore.Scripts.Popups;

namespace GlowGame.Tests.Languages;

public class LanguageChoiceTests
{
    [Fact]
    public void The_game_speaks_exactly_the_languages_of_the_update_popup()
    {
        var popup = VelkorPopupForceUpdateLanguage.Shipped().localizeInfos.Select(i => i.Language);
        // Compares the two lists in order, so a language added to one must be added to the other
        // at the same place.
        Assert.Equal(popup, GameLanguage.Spoken.Select(s => s.Language.ToString()));
    }

    [Theory]
    // LC_ALL, LC_MESSAGES, LANG → the game's language
    [InlineData(null, null, "fr_FR.UTF-8", "fr")]
    [InlineData(null, "ru_RU.UTF-8", "de_DE.UTF-8", "ru")]
    [InlineData("pt_BR.UTF-8", "ru_RU.UTF-8", "de_DE.UTF-8", "pt")]
    [InlineData("", "", "tr_TR.UTF-8", "tr")]            // set but empty: the next one counts, as gettext reads them
    [InlineData(null, null, "de_AT.UTF-8@euro", "de")]
    [InlineData(null, null, "nl_BE", "nl")]
    [InlineData(null, null, "ja_JP.UTF-8", "en")]        // a language the game does not speak
    [InlineData(null, null, "C", "en")]
    [InlineData(null, null, "POSIX", "en")]
    [InlineData("C.UTF-8", null, "fr_FR.UTF-8", "en")]   // LC_ALL wins even when it names no language
    [InlineData(null, null, "zz_ZZ", "en")]
    [InlineData(null, null, null, "en")]
    public void The_system_locale_picks_the_language(string? all, string? messages, string? lang, string expected)
    {
        // The three names are entered even when their value is null, because the indexer used
        // below throws for a name that is not there.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var locale = SystemLocale.FromEnvironment(name => variables[name]);
        // The whole chain in one go: "de_AT.UTF-8@euro" becomes a culture, then a system language,
        // then the game's "de". What the game does not speak ends as "en".
        Assert.Equal(expected, GameLanguage.ForSystem(SystemLanguages.FromCulture(locale)).Name);
    }

    [Fact]
    public void A_launch_follows_the_system_until_the_player_chooses_and_then_keeps_the_choice()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glowgame-" + Guid.NewGuid().ToString("N"));
        using var first = new GameWorld(dataDirectory: dir, language: SystemLanguage.French);
        first.StartGame();
        first.Tick(2);
        Assert.Equal("Jouer", Label("StartButton"));

        first.Click("MenuSettingsButton");
        Assert.Equal("Langue : Français", Label("LanguageSetting"));
        // One click moves on to the next language, here from French to German.
        first.Click("LanguageSetting");
        Assert.Equal("de", GameLanguage.Culture.Name);
        // Every text at once: the settings page, the menu behind it and the pause page not shown.
        Assert.Equal("Sprache: Deutsch", Label("LanguageSetting"));
        Assert.Equal("Einstellungen", Text(PauseMenu.instance!.settingsPage, "title"));
        Assert.Equal("Ton: an", Label("SoundSetting"));
        Assert.Equal("Effekte: 100\u00a0%", Label("VolumeSetting"));
        Assert.Equal("Start", Label("StartButton"));
        Assert.Equal("ein Spa-Tag für deine Haut", GameObject.Find("subtitle")!.GetComponent<Text>()!.Content);
        first.Click("BackButton");
        first.Input.PressKey(Key.Escape);
        first.Tick();
        Assert.Equal("Weiter", Label("ResumeButton"));
        // Ends the first run before the second opens the same folder. The using declaration
        // disposes it once more when the method ends, so Dispose has to bear a second call.
        first.Dispose();

        // The system still speaks French here, so German can only come from the stored choice.
        using var second = new GameWorld(dataDirectory: dir, language: SystemLanguage.French);
        second.StartGame();
        second.Tick(2);
        Assert.Equal("de", GameLanguage.Culture.Name);
        Assert.Equal("Start", Label("StartButton"));
        Assert.Equal("Level", Label("LevelsButton"));
        second.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_switch_during_a_level_rewrites_its_prompt_and_its_hud_at_the_next_frame()
    {
        using var world = new GameWorld();
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("currLevel_pp", 1);
        world.StartGame();
        world.Click("StartButton");
        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == 1, 2, "level 1");
        // The hint is empty until the level gives its first prompt, so the test waits for text
        // before comparing it.
        world.TickUntil(() => GameObject.Find("stepHint")!.GetComponent<Text>()!.Content.Length > 0, 10, "the first prompt");
        Assert.Equal(GameTexts.StepScrubDrag, GameObject.Find("stepHint")!.GetComponent<Text>()!.Content);

        GameLanguage.Choose(CultureInfo.GetCultureInfo("ru"));
        // The labels are rewritten during a frame, not inside Choose; without this tick the old
        // texts would still be there.
        world.Tick();
        Assert.Equal("Поднеси носик флакона к каждому кругу", GameObject.Find("stepHint")!.GetComponent<Text>()!.Content);
        Assert.Equal("Уровень 1", GameObject.Find("levelName")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_banner_that_stays_up_follows_a_change_of_language_at_the_next_frame()
    {
        using var world = new GameWorld(new Dictionary<string, string> { ["mobileads.sim.bannerFills"] = "true" });
        world.StartGame();
        var banner = GlowSdk.MobileAds.MobileAdsSdk.Current.CreateBannerView("unit", GlowSdk.MobileAds.AdSize.Banner, GlowSdk.MobileAds.AdPosition.Bottom);
        banner.LoadAd(new GlowSdk.MobileAds.AdRequest());
        world.TickUntil(() => banner.IsLoaded, 3, "the banner");
        // The label is fetched once and kept across the switch, which shows that the banner
        // already up is rewritten and not replaced by a new one.
        var text = GameObject.Find("Banner")!.Transform.Find("frame/text")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(GlowSdk.SdkTexts.BannerText, text.Content);

        GameLanguage.Choose(CultureInfo.GetCultureInfo("pl"));
        world.Tick();
        Assert.Equal("Glow Salon Pro: wszystkie stylizacje", text.Content);
    }

    [Fact]
    public void A_stored_language_the_game_does_not_speak_gives_the_systems_and_stays_stored()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glowgame-" + Guid.NewGuid().ToString("N"));
        using (var setup = new GameWorld(dataDirectory: dir))
        {
            setup.Runtime.Settings.SetString(GameLanguage.ChoiceKey, "xx-YY");
            // Written to disk before the block disposes this world, so that the next one finds the
            // unknown name in the folder.
            setup.Runtime.Settings.Save();
        }
        var warnings = new List<string>();
        void Record(LogLevel level, string text)
        {
            if (level == LogLevel.Warning) warnings.Add(text);
        }
        // Hooked up before the world is built, because the warning is expected while it starts and
        // no frame is run afterwards.
        Log.Written += Record;
        try
        {
            using var world = new GameWorld(dataDirectory: dir, language: SystemLanguage.Polish);
            Assert.Equal("pl", GameLanguage.Culture.Name);
            Assert.Contains(warnings, w => w.Contains("\"xx-YY\"", StringComparison.Ordinal));
            // The fallback must not overwrite what was stored.
            Assert.Equal("xx-YY", world.Runtime.Settings.GetString(GameLanguage.ChoiceKey));
        }
        finally
        {
            // The world declared inside the try is already disposed when this runs, so the folder
            // can be deleted.
            Log.Written -= Record;
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Numbers_without_a_fixed_format_follow_the_language_with_spaces_the_font_has()
    {
        using var world = new GameWorld(language: SystemLanguage.Turkish);
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.Runtime.Settings.SetInt("totalCoins_pp", 12500);
        world.StartGame();
        world.Click("MenuSettingsButton");
        // Turkish puts the percent sign before the number, which a fixed "{0} %" would get wrong.
        Assert.Equal("Efektler: %100", Label("VolumeSetting"));
        GameLanguage.Choose(CultureInfo.GetCultureInfo("fr"));
        // The group separator must be the plain no-break space U+00A0; culture data for French can
        // give the narrow one, U+202F, instead.
        Assert.Equal("1\u00a0234", GameLanguage.Number(1234));
        Assert.Equal("50\u00a0%", GameLanguage.Percent(50));
    }

    private static string Label(string button) => Text(GameObject.Find(button) ?? throw new InvalidOperationException($"No active {button}."), "label");

    /// <summary>
    /// Goes down one child name at a time, so "frame/text" means the child text of the child frame.
    /// A missing step throws with the root and path named, which says more than a null reference
    /// would.
    /// </summary>
    private static string Text(GameObject root, string path)
    {
        var t = root.Transform;
        foreach (var name in path.Split('/')) t = t.Find(name) ?? throw new InvalidOperationException($"{root.Name} has no {path}.");
        return t.GameObject.GetComponent<Text>()!.Content;
    }
}
