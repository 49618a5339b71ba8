using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes.Outfit;
using GlowSdk;
using GlowSdk.Consent;
using GlowSdk.MobileAds;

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
        ("Shop*", 3, "OutfitNotice"),
        ("FinalCollected", 5, "CollectButton/label"),
        ("AlbumCaption", 0, "AlbumPage/large/caption"),
        ("AlbumDeleteFailed", 0, "AlbumPage/notice"),
    ];

    /// <summary>What fills a text's blanks: the largest level, the longest outfit name, a two-digit day and month.</summary>
    private static object[] Fills() =>
        [GameLanguage.Number(26), OutfitHud.OutfitNames.Select(n => n()).MaxBy(n => n.Length)!, new DateTime(2027, 12, 28).ToString("d", GameLanguage.Culture)];

    /// <summary>A level with the dress-up and the photo, and one that ends on the before/after panel.</summary>
    private static readonly int[] Levels = [3, 5];

    [Theory]
    [MemberData(nameof(TextTableTests.Languages), MemberType = typeof(TextTableTests))]
    public void Every_text_of_the_game_fits_the_label_it_is_shown_in(string language)
    {
        using var world = new GameWorld(language: SystemLanguageOf(language));
        world.Runtime.Settings.SetInt("firstTime_pp", 1);
        world.StartGame();
        world.Tick();
        // LabelFit reads the table of this language by name, while the labels follow the game's
        // culture. If the two differed, keys would seem never shown.
        Assert.Equal(language, GameLanguage.Culture.Name);
        var fit = new LabelFit(GameTexts.ResourceManager, language, world.Runtime.Render.Device);

        void CheckScene(int scene)
        {
            // Bound labels fill in their own text, so hidden ones are included and no key needs
            // naming for them.
            var bound = GameObject.FindObjectsOfType<BoundText>(includeInactive: true).Select(l => l.GameObject.GetComponent<Text>()!).ToList();
            LabelFit.Reveal(bound);
            // Labels that were just switched on get a frame to write their text before it is
            // measured.
            world.Tick();
            foreach (var label in bound) fit.Check(label, label.Content, $"{scene}/{LabelFit.PathOf(label)}");
            foreach (var (keys, _, container) in ShownAtTimes.Where(s => s.Scene == scene))
            {
                var label = Find(container);
                // One label is tried with every key its pattern takes in. The fills go by
                // position, {0} the number, {1} the outfit name and {2} the date, and a text with
                // fewer blanks ignores the rest.
                foreach (var key in fit.Keys.Where(k => Matches(keys, k)))
                    fit.Check(label, GameLanguage.Format(fit[key], Fills()), $"{scene}/{container} {key}");
            }
        }

        CheckScene(0);
        var menu = PauseMenu.instance!;
        menu.OpenSettings();
        world.Tick();
        (Text Label, string Name)[] switches = [(menu.soundLabel, GameTexts.SettingSound), (menu.vibrationLabel, GameTexts.SettingVibration), (menu.motionLabel, GameTexts.SettingReducedMotion), (menu.fullScreenLabel, GameTexts.SettingFullScreen)];
        foreach (var (label, name) in switches)
        {
            // A switch's line is the state's text with the setting's name filled in, as in the
            // German "Ton: an", so each name is tried with both states.
            foreach (var state in new[] { GameTexts.SettingOn, GameTexts.SettingOff }) fit.Check(label, GameLanguage.Format(state, name), "settings switch");
        }
        // A switch's name is shown only inside its state's line.
        fit.Shown.UnionWith([nameof(GameTexts.SettingSound), nameof(GameTexts.SettingVibration), nameof(GameTexts.SettingReducedMotion), nameof(GameTexts.SettingFullScreen)]);
        // 100 is used as the longest percentage, and 300 below as a three-digit frame rate.
        fit.Check(menu.effectsLabel, GameLanguage.Format(GameTexts.SettingEffects, GameLanguage.Percent(100)), "settings effects");
        fit.Check(menu.musicLabel, GameLanguage.Format(GameTexts.SettingMusic, GameLanguage.Percent(100)), "settings music");
        fit.Check(menu.frameRateLabel, GameTexts.SettingFrameRateDisplay, "settings frame rate");
        fit.Check(menu.frameRateLabel, GameLanguage.Format(GameTexts.SettingFrameRate, GameLanguage.Number(300)), "settings frame rate");
        // The label names the chosen language in that language itself, so each native name is
        // tried inside this language's line.
        foreach (var (_, other) in GameLanguage.Spoken)
            fit.Check(menu.languageLabel, GameLanguage.Format(GameTexts.SettingLanguage, GameLanguage.NativeName(other)), "settings language");
        // Counted by hand, because the name appears only inside the longer line and so never
        // matches as a whole text.
        fit.Shown.Add(nameof(GameTexts.LanguageName));
        menu.Resume();

        foreach (var level in Levels)
        {
            SceneManager.LoadScene(level);
            // The scene can be active while loading still goes on, so both conditions are awaited
            // before its labels are looked up.
            world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == level && !world.Runtime.Scenes.IsLoading, 10, $"level {level}");
            world.Tick();
            CheckScene(level);
        }

        Assert.True(fit.Overflows.Count == 0, $"In {language}:\n" + string.Join("\n", fit.Overflows));
        var nowhere = fit.NeverShown();
        // This keeps ShownAtTimes complete: a key shown only in some state fails here until its
        // label is entered there.
        Assert.True(nowhere.Count == 0, "No label of this test shows: " + string.Join(", ", nowhere) + " (add where each is shown to the table above)");
    }

    [Theory]
    [MemberData(nameof(TextTableTests.Languages), MemberType = typeof(TextTableTests))]
    public void Every_text_of_the_sdk_stand_ins_fits_the_label_it_is_shown_in(string language)
    {
        // The advert must not close by itself while its labels are measured, and the app-open
        // advert and the banner must find something to show.
        using var world = new GameWorld(new Dictionary<string, string> { ["ads.sim.autoClose"] = "false", ["mobileads.sim.appOpenFills"] = "true", ["mobileads.sim.bannerFills"] = "true" }, language: SystemLanguageOf(language));
        Assert.Equal(language, SdkLanguage.Culture.Name);
        var fit = new LabelFit(SdkTexts.ResourceManager, language, world.Runtime.Render.Device);

        var form = new ConsentFormView(privacyOptions: false, consented: [], answered: _ => { });
        CheckAll(fit, form.Root, "consent form");
        foreach (var label in form.Root.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.Transform.Parent!.GameObject.Name.StartsWith("switch_", StringComparison.Ordinal)))
        {
            // A switch shows one state at a time, so the other would go unmeasured if only the
            // current text were checked.
            fit.Check(label, SdkTexts.ConsentOn, "consent switch");
            fit.Check(label, SdkTexts.ConsentOff, "consent switch");
        }
        GameObject.Destroy(form.Root);

        var sdk = MobileAdsSdk.Current;
        // Has the load callback arrive on the main thread, where the ticks below can wait for it.
        sdk.RaiseAdEventsOnMainThread = true;
        AppOpenAd? appOpen = null;
        sdk.LoadAppOpenAd("unit", new AdRequest(), (ad, _) => appOpen = ad);
        world.TickUntil(() => appOpen is not null, 5, "the app-open advert");
        appOpen!.Show();
        world.Tick();
        var card = GameObject.Find("AppOpenAd")!;
        CheckAll(fit, card, "app-open card");
        var continueLabel = card.Transform.Find("ContinueButton")!.GetComponentInChildren<Text>()!;
        fit.Check(continueLabel, SdkTexts.AppOpenContinue, "app-open continue");
        // The button carries the countdown first and the plain text later; both have to fit the
        // same label.
        fit.Check(continueLabel, SdkLanguage.Fill(SdkTexts.AppOpenContinueIn, 5), "app-open continue");
        appOpen.Destroy();
        world.Tick();

        var manager = new GameObject("ads").AddComponent<MediationAdsManager>();
        manager.AppKey = world.Services.AdAppKey;
        // Gives the new manager time to start before a rewarded video is asked of it.
        world.Tick(4);
        world.Services.Ads.ShowRewardedVideo();
        world.Tick();
        var advert = GameObject.Find("AdvertCard")!;
        CheckAll(fit, advert, "advert card");
        var title = advert.Transform.Find("title")!.GameObject.GetComponent<Text>()!;
        foreach (var text in new[] { SdkTexts.AdvertTitle, SdkTexts.AdvertRewardedTitle }) fit.Check(title, text, "advert title");
        var countdown = advert.Transform.Find("countdown")!.GameObject.GetComponent<Text>()!;
        // These three take turns in one label, the last with a two-digit number of seconds.
        foreach (var text in new[] { SdkTexts.AdvertCanClose, SdkTexts.AdvertRewardEarned, SdkLanguage.Fill(SdkTexts.AdvertClosesIn, 30) }) fit.Check(countdown, text, "advert countdown");

        var banner = MobileAdsSdk.Current.CreateBannerView("unit", AdSize.Banner, AdPosition.Bottom);
        var request = new AdRequest();
        request.Extras["collapsible"] = "bottom";
        banner.LoadAd(request);
        world.TickUntil(() => banner.IsLoaded, 3, "the banner");
        world.Tick();
        CheckAll(fit, GameObject.Find("Banner")!, "banner");

        Assert.True(fit.Overflows.Count == 0, $"In {language}:\n" + string.Join("\n", fit.Overflows));
        var nowhere = fit.NeverShown();
        Assert.True(nowhere.Count == 0, "No label of this test shows: " + string.Join(", ", nowhere));
    }

    private static void CheckAll(LabelFit fit, GameObject root, string where)
    {
        // Empty labels are left out because they have nothing to measure; their later texts are
        // checked by the callers.
        var labels = root.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.Content.Length > 0).ToList();
        LabelFit.Reveal(labels);
        foreach (var label in labels) fit.Check(label, label.Content, $"{where} {LabelFit.PathOf(label)}");
    }

    /// <summary>
    /// Single throws when the game does not speak the language or lists it twice, so a text table
    /// without its entry in Spoken fails here.
    /// </summary>
    private static SystemLanguage SystemLanguageOf(string language) =>
        GameLanguage.Spoken.Single(s => s.Culture.Name == language).Language;

    /// <summary>The label whose path ends in <paramref name="path"/>, switched on with its parents and laid out.</summary>
    private static Text Find(string path)
    {
        // A slash is put before both paths so that only whole names match: "stepHint" finds
        // "HUD/stepHint" but not "HUD/oldstepHint".
        var label = GameObject.FindObjectsOfType<Text>(includeInactive: true).FirstOrDefault(t => ("/" + LabelFit.PathOf(t)).EndsWith("/" + path, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"No label {path}.");
        LabelFit.Reveal([label]);
        return label;
    }

    /// <summary>
    /// A trailing star matches by prefix, so "Step*" takes each key starting with "Step"; without
    /// it the key must be equal.
    /// </summary>
    private static bool Matches(string pattern, string key) =>
        pattern.EndsWith('*') ? key.StartsWith(pattern[..^1], StringComparison.Ordinal) : key == pattern;
}
