using System.Globalization;
using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes.Album;

namespace GlowSalon.Scenes;

/// <summary>Scene 0: the salon's front with the start button, and the level-select panel behind a button.</summary>
public static class MenuSceneBuilder
{
    public const int Columns = 5;

    public static void Build(Scene scene)
    {
        _ = scene;
        SceneKit.MainCamera(new Vector3(0, 0, -30), SharedSceneParts.Wall);
        SharedSceneParts.Background();
        Portrait();
        SharedSceneParts.Sound();
        SharedSceneParts.Services();
        Ads.FirstSceneServices.Place();

        var menu = SceneKit.Obj("MainMenu").AddComponent<mainMenu_script>();
        var canvas = UiKit.Canvas("MenuCanvas", 10);
        var area = UiKit.AboveBanner(canvas);
        var home = UiKit.Fill("HomeCanvas", area);
        var panel = UiKit.Fill("LevelSelectorPanel", area, active: false);
        menu._homeCanvas = home.GameObject;
        menu._levelSelectorPanel = panel.GameObject;

        UiKit.Label("title", home.Transform, new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(900, 200), () => GameTexts.MenuTitle, 130, UiKit.Ink);
        UiKit.Label("subtitle", home.Transform, new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(900, 90), () => GameTexts.MenuSubtitle, 54, Color.FromHex("#b0608a"));
        // Start and Levels stand clear of the banner even while it is expanded: a press meant for them never lands on it.
        var start = UiKit.Button("StartButton", home.Transform, new Vector2(0.5f, 0), new Vector2(0, 700), new Vector2(560, 184), "button_green", () => GameTexts.MenuStart, 84, menu.PressedStart_func);
        UiKit.Button("MenuSettingsButton", home.Transform, new Vector2(1, 1), new Vector2(-130, -100), new Vector2(220, 100), "button_pink", () => GameTexts.Settings, 40, () => PauseMenu.instance?.OpenSettings());
        var levels = UiKit.Button("LevelsButton", home.Transform, new Vector2(0.5f, 0), new Vector2(0, 500), new Vector2(420, 138), "button_pink", () => GameTexts.MenuLevels, 60, () => panel.GameObject.SetActive(true));

        menu._playButtons = [start, levels];
        LevelSelectPanel(panel.Transform);
        var album = AlbumPage.Build(area, canvas);
        UiKit.Button("AlbumButton", home.Transform, new Vector2(0, 1), new Vector2(130, -100), new Vector2(220, 100), "button_pink", () => GameTexts.AlbumButton, 40, () => album.SetActive(true));
    }

    /// <summary>
    /// Every picture the menu's build loads, its services' included, for a first run (no list of the menu's art
    /// recorded yet): rasterised on workers from launch instead of one after the other in the build.
    /// </summary>
    public static IEnumerable<(string Name, GirlLook? Look, float? Detail)> Pictures()
    {
        yield return ("floor", null, null);
        foreach (var (layer, _, _) in PortraitLayers) yield return (layer, PortraitLook, PortraitDetail);
        string[] interfaceArt = ["panel", "button_green", "button_pink", "tile_pink", "tile_green", "tile_gold", "button_gold", "pill"];
        foreach (var art in interfaceArt.Concat(LevelTable.Levels.Select(l => l.Family.MenuIcon).Distinct())) yield return (art, null, null);
    }

    private static readonly GirlLook PortraitLook = GirlLook.Rose;

    // The portrait shows her at about a fifth of her SVG size (0.22), and the menu's art stays loaded for the whole run:
    // a small picture of its own, never the one a close-up level needs.
    private const float PortraitDetail = 0.3f;

    private static readonly (string Art, string Name, int Order)[] PortraitLayers =
        [("girl_base", "base", 0), ("girl_irises", "irises", 1), ("girl_eye_lines", "eyeLines", 2), ("girl_hair_front", "hairFront", 8)];

    private static void Portrait()
    {
        // Small enough that where her drawing ends, at the shoulders, stays behind the Start button.
        var girl = SceneKit.Obj("girl", null, new Vector3(0, 4.73f, 0));
        girl.Transform.LocalScale = new Vector3(0.56f, 0.56f, 1);
        foreach (var (art, name, order) in PortraitLayers) SceneKit.GirlLayer(name, girl.Transform, art, PortraitLook, order, detail: PortraitDetail);
    }

    private static void LevelSelectPanel(Transform panel)
    {
        UiKit.Dimmer("dim", panel, 0.45f);
        var card = UiKit.Image("card", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(960, 1300), "panel");
        UiKit.Label("title", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(800, 120), () => GameTexts.LevelSelectTitle, 76);
        UiKit.Button("CloseButton", card.Transform, new Vector2(1, 1), new Vector2(-90, -90), new Vector2(110, 110), "tile_pink", "×", 70, () => panel.GameObject.SetActive(false));

        // What the colours mean, for a player who opens the panel for the first time: beside the last row's one tile.
        Legend(card.Transform, "tile_pink", () => GameTexts.LevelSelectNext, -200, -485);
        Legend(card.Transform, "tile_green", () => GameTexts.LevelSelectPlayed, 170, -485);

        var selector = panel.GameObject.AddComponent<LevelSelector>();
        var current = LevelProgress.CurrentLevel;
        var completed = LevelProgress.CompletedLevels();
        for (var level = 1; level <= ProgressKeys.LastLevel; level++)
        {
            var i = level - 1;
            var position = new Vector2(-340 + 170 * (i % Columns), 400 - 165 * (i / Columns));
            var name = level.ToString(CultureInfo.InvariantCulture);
            // The current level in pink, the completed ones in green, the rest gold; each shows its
            // treatment's tool under its number, inside the tile where it is not lost at the edge.
            var art = level == current ? "tile_pink" : completed.Contains(level) ? "tile_green" : "tile_gold";
            var image = UiKit.Image(name, card.Transform, new Vector2(0.5f, 0.5f), position - new Vector2(0, 60), new Vector2(146, 146), art);
            UiKit.Image("treatment", image.Transform, new Vector2(0.5f, 0), new Vector2(0, 42), new Vector2(66, 66), LevelTable.Get(level).Family.MenuIcon).RaycastTarget = false;
            var button = image.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            // The selector writes the label and wires the click from the object's name.
            UiKit.Label("label", image.Transform, new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(140, 70), "", 52, TileInk(level, current, completed));
            selector._allBtn.Add(image.GameObject);
        }
    }

    private static void Legend(Transform card, string tile, Func<string> meaning, float x, float y)
    {
        UiKit.Image("legend_" + tile, card, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(56, 56), tile).RaycastTarget = false;
        UiKit.Label("legend_" + tile + "_meaning", card, new Vector2(0.5f, 0.5f), new Vector2(x + 170, y), new Vector2(260, 60), meaning, 36, UiKit.Ink).Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>A dark shade of each tile's own colour, so its number reads clearly on it.</summary>
    private static Color TileInk(int level, int current, IReadOnlySet<int> completed) =>
        Color.FromHex(level == current ? "#8a2f57" : completed.Contains(level) ? "#1f6b55" : "#8a5a12");
}
