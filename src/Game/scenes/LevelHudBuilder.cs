/*
 * Builds a level's interface in code and wires it to one uiManager_script component. Build puts
 * that component on a new canvas, copies the level's reward, progress range and ending flags into
 * it, then has one helper per area create the widgets under a shared root. The helpers store in
 * the component's fields the pieces it needs to reach later, and button clicks go back to its
 * methods. Both panels and the flight coins start inactive, and nothing here shows them. No state
 * is kept between calls, so two builds share only the praise keys.
 */
using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes;

/// <summary>The level HUD every level scene holds: top bar, praise line, reward panel and level-complete panel.</summary>
public static class LevelHudBuilder
{
    /// <summary>
    /// Length of each coin array and also the divisor of the ring's angle, so another count still
    /// spreads the coins evenly.
    /// </summary>
    public const int CoinImages = 7;

    /// <summary>The praise lines by their keys in the text tables; the HUD reads one in the current language when it praises.</summary>
    public static readonly string[] PraiseLines =
        [nameof(GameTexts.PraiseAmazing), nameof(GameTexts.PraiseGorgeous), nameof(GameTexts.PraiseSoFresh), nameof(GameTexts.PraisePerfectGlow), nameof(GameTexts.PraiseBeautiful)];

    /// <summary>
    /// Returns the component with its widgets wired. When the level shows the outfit selection, the
    /// three dress-up fields are still unset at that point and must be filled before the component
    /// uses them.
    /// </summary>
    public static uiManager_script Build(LevelEntry level)
    {
        var canvas = UiKit.Canvas("HudCanvas", 10);
        var hud = canvas.GameObject.AddComponent<uiManager_script>();
        hud.currLevelCoinReward_int = level.Reward;
        hud.showClothSelectionPanel_bool = level.ShowOutfitSelection;
        hud.showCompareImg_bool = level.ShowCompare;
        hud.startSliderValue_int = level.StartProgress;
        hud.endSliderValue_int = level.EndProgress;
        hud._allGratification = PraiseLines;
        var root = UiKit.AboveBanner(canvas);

        // Order matters here: later siblings draw over earlier ones, so the panels' dimmers cover
        // the top bar.
        TopBar(hud, root, level);
        RewardPanel(hud, root);
        LevelCompletePanel(hud, root, level);
        // The praise line sits low, under the girl's shoulders: the celebration star crowns her head, and neither the
        // star nor her face may be covered by text. Built after the panels, it stays bright above their dimming.
        hud._gratificationTXT = UiKit.Label("gratification", root, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(1000, 160), "", 110, Color.FromHex("#e0508e"));

        // Levels without the dress-up keep its slots empty; the others get it from the common level scene.
        if (!level.ShowOutfitSelection)
        {
            // Bare inactive objects stand in for null, so code that reaches for these fields still
            // finds an object.
            hud.outfitSelection_panel = SceneKit.Obj("outfitSelection_panel", root, active: false);
            hud.captureBtn_gm = SceneKit.Obj("captureBtn", root, active: false);
            hud.cameraCapture_gm = SceneKit.Obj("cameraCapture", root, active: false);
        }
        return hud;
    }

    private static void TopBar(uiManager_script hud, Transform root, LevelEntry level)
    {
        var home = UiKit.Button("HomeButton", root, new Vector2(0, 1), new Vector2(100, -110), new Vector2(120, 120), "home_icon", "", 0, hud.HomeButton_func);
        hud.mainHomeBtn_gm = home.GameObject;
        // The menu is looked up at the click, not now, so it may be created after the HUD; with no
        // menu the click does nothing.
        UiKit.Button("PauseButton", root, new Vector2(0, 1), new Vector2(100, -250), new Vector2(110, 110), "tile_pink", "II", 52, () => PauseMenu.instance?.Open());

        var counter = UiKit.Image("CoinCounter", root, new Vector2(1, 1), new Vector2(-190, -110), new Vector2(300, 100), "pill");
        counter.RaycastTarget = false;
        hud.mainCoinHolder_gm = counter.GameObject;
        hud.coinHolder = UiKit.Image("coinHolder", counter.Transform, new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(96, 96), "coin").GameObject;
        hud.totalCoins_txt = UiKit.Label("totalCoins", counter.Transform, new Vector2(0.5f, 0.5f), new Vector2(40, 4), new Vector2(200, 90), "0", 58);

        var bar = UiKit.Image("ProgressBar", root, new Vector2(0.5f, 1), new Vector2(-60, -110), new Vector2(440, 60), "bar_back");
        bar.RaycastTarget = false;
        var fillArea = UiKit.Fill("fillArea", bar.Transform);
        var fill = UiKit.Image("fill", fillArea.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 60), "bar_fill");
        fill.RaycastTarget = false;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        // The range is in percent, the unit of the level's StartProgress and EndProgress.
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.FillRect = fill.RectTransform;
        hud.progressBar_slider = slider;
        hud.progressBar_text = UiKit.Label("progressText", bar.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(300, 60), "0%", 40, UiKit.Ink);
        // Added once the range and both progress fields are set. The new value is discarded, so
        // the handler has to read it from the slider.
        slider.OnValueChanged.AddListener(_ => hud.ProgressSliderValueChange_func());
        // Above the progress bar, in the top bar's own strip: below it the girl's hair and headband begin.
        var levelName = UiKit.Label("levelName", root, new Vector2(0.5f, 1), new Vector2(-60, -40), new Vector2(500, 50), () => GameLanguage.Format(GameTexts.HudLevel, level.BuildIndex), 34, Color.FromHex("#b0608a"));
        // Must follow the label, whose anchor, position and sibling index it takes. The label's
        // width of 500 caps the pill: a text 300 wide gives 380 with its padding, and one wider
        // than 420 stays at 500.
        LabelPill.Behind(levelName, root, 48);
    }

    private static void RewardPanel(uiManager_script hud, Transform root)
    {
        var panel = UiKit.Fill("RewardPanel", root, active: false);
        hud.reward_panel = panel.GameObject;
        UiKit.Dimmer("dim", panel.Transform, 0.45f);
        // Cards sit high, clear of a collapsed banner; FitInParent shrinks them while an expanded one leaves too little room.
        var card = UiKit.Image("card", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(900, 980), "panel");
        // Has to sit on the card itself, as it measures the direct parent, here the full panel.
        // With 24 units of margin at both ends, the 980 card starts to slide down from 110 when
        // the panel is under 1248 high, and to shrink under 1028.
        card.GameObject.AddComponent<FitInParent>();
        hud._rightSign = UiKit.Image("rightSign", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(300, 300), "star_burst").Transform;
        UiKit.Label("title", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(800, 110), () => GameTexts.RewardTitle, 78);
        var rewardRow = UiKit.Rect("rewardRow", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(420, 130));
        UiKit.Image("coin", rewardRow.Transform, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(120, 120), "coin");
        hud.currLevelCoinReward_txt = UiKit.Label("reward", rewardRow.Transform, new Vector2(0.5f, 0.5f), new Vector2(50, 4), new Vector2(280, 120), "+0", 90, Color.FromHex("#d98f24"));
        // Same centre as rewardRow, so the coins ring the reward.
        hud.coinFakeImg_ar = CoinImages_(card.Transform, new Vector2(0, 90), "doubleCoin");

        hud.doubleRewardButton = UiKit.Button("DoubleRewardButton", card.Transform, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(620, 170), "button_pink", () => GameTexts.RewardDouble, 60, hud.CollectCoins_func);
        // The panel is inactive while it is built, so a search without includeInactive would miss
        // the label.
        hud.doubleRewardText = hud.doubleRewardButton.GetComponentInChildren<Text>(includeInactive: true)!;
        var nextPanel = UiKit.Rect("nextBtn_panel", card.Transform, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(460, 150));
        hud.nextBtn_panel = nextPanel.GameObject;
        UiKit.Button("NextButton", nextPanel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 144), "button_green", () => GameTexts.Next, 64, hud.PressedNextButton_func);
        hud.nextBtnCoinFakeImg_ar = CoinImages_(card.Transform, new Vector2(0, 90), "nextCoin");
    }

    /// <summary>
    /// Built for every level, even one that doesn't end on this panel, so the component's fields
    /// for it are set in all of them.
    /// </summary>
    private static void LevelCompletePanel(uiManager_script hud, Transform root, LevelEntry level)
    {
        var panel = UiKit.Fill("LevelCompletePanel", root, active: false);
        hud.levelCompleteFinal_panel = panel.GameObject;
        UiKit.Dimmer("dim", panel.Transform, 0.45f);
        var card = UiKit.Image("card", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 190), new Vector2(940, 1300), "panel");
        card.GameObject.AddComponent<FitInParent>();
        UiKit.Label("title", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(860, 110), () => GameTexts.FinalTitle, 76);
        // The 640 by 800 frame matches CompareSnapshots.Width and Height; change them together or
        // the snapshots are stretched.
        hud.compare_slider = ComparePicture.Build(card.Transform, level.Look, new Vector2(0, 40), new Vector2(640, 800), fromRight: level.Family.TreatsRightSide);
        hud.finalCollect_btn = UiKit.Button("CollectButton", card.Transform, new Vector2(0.5f, 0), new Vector2(-190, 120), new Vector2(400, 140), "button_gold", uiManager_script.FinalCollectLabel, 50, hud.CollectFinalCoins_func);
        hud.finalNextLevel_btn = UiKit.Button("FinalNextButton", card.Transform, new Vector2(0.5f, 0), new Vector2(220, 120), new Vector2(360, 140), "button_green", () => GameTexts.Next, 60, hud.PressedFinalNextButton_func, active: false).GameObject;
        // Measured from the card's centre, while the collect button is measured from its bottom
        // edge: 120 - 1300 / 2 = -530, so the ring sits 20 below the button's centre. A new card
        // height needs a new value here.
        hud.finalRewardCoinImg_ar = CoinImages_(card.Transform, new Vector2(-190, -550), "finalCoin");
    }

    /// <summary>Coin images for a flight: hidden until the flight pops them up around <paramref name="at"/>.</summary>
    private static GameObject[] CoinImages_(Transform parent, Vector2 at, string name)
    {
        var coins = new GameObject[CoinImages];
        for (var i = 0; i < CoinImages; i++)
        {
            // Equal steps round a circle of radius 70: coin 0 lies at (70, 0) from the centre,
            // coin 1 at 51.4 degrees, about (43.6, 54.7).
            var angle = i * MathF.Tau / CoinImages;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 70f;
            var coin = UiKit.Image($"{name}{i}", parent, new Vector2(0.5f, 0.5f), at + offset, new Vector2(90, 90), "coin", active: false);
            // Coins can lie over the buttons, and must not take their clicks.
            coin.RaycastTarget = false;
            coins[i] = coin.GameObject;
        }
        return coins;
    }
}
