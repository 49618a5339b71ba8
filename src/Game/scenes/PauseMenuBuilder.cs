/*
 * Builds the whole pause menu once, as a canvas holding one hidden panel with a card, and two
 * pages stacked on that card: the pause page with its buttons and the settings page. Build adds
 * the PauseMenu component first, then creates the widgets through the row helpers, passing the
 * component's methods as click handlers and storing in its fields the objects it works on later.
 * The helpers only lay out and wire; the setting labels start empty, so their text has to come
 * from PauseMenu.
 */
using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes;

/// <summary>The pause menu's object: a canvas above the game's panels and below the adverts, hidden until opened.</summary>
public static class PauseMenuBuilder
{
    /// <summary>Above the HUD and its panels (10), below the banner (800) and every advert and form above it.</summary>
    public const int SortingOrder = 700;

    public static PauseMenu Build()
    {
        var canvas = UiKit.Canvas("PauseMenu", SortingOrder);
        // Added before any widget because the buttons below bind to this instance's methods. It
        // sits on the canvas object, not on the panel, so hiding the panel leaves the menu's own
        // object active. Its fields stay unset until the assignments below have run.
        var menu = canvas.GameObject.AddComponent<PauseMenu>();
        var area = UiKit.AboveBanner(canvas);
        var panel = UiKit.Fill("PausePanel", area, active: false);
        menu.panel = panel.GameObject;
        UiKit.Dimmer("dim", panel.Transform, 0.55f);
        var card = UiKit.Image("card", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1300), "panel");
        menu.card = card.RectTransform;

        var main = UiKit.Fill("PausePage", card.Transform);
        menu.mainPage = main.GameObject;
        UiKit.Label("title", main.Transform, new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(800, 120), "Paused", 84);
        Row(main.Transform, 0, "ResumeButton", "button_green", "Resume", menu.Resume);
        Row(main.Transform, 1, "SettingsButton", "button_pink", "Settings", menu.ShowSettings);
        menu.homeButton = Row(main.Transform, 2, "PauseHomeButton", "button_gold", "Home", menu.Home).GameObject;
        menu.quitButton = RectTransform.Of(Row(main.Transform, 3, "QuitButton", "button_pink", "Quit", menu.Quit).GameObject);

        // Fills the same card as the pause page, so it starts inactive; with both active, their
        // rows would overlap.
        var settings = UiKit.Fill("SettingsPage", card.Transform, active: false);
        menu.settingsPage = settings.GameObject;
        UiKit.Label("title", settings.Transform, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(800, 110), "Settings", 72);
        menu.soundLabel = Setting(settings.Transform, 0, "SoundSetting", menu.ToggleSound);
        menu.effectsLabel = Stepper(settings.Transform, 1, "Volume", menu.EffectsDown, menu.EffectsUp);
        menu.musicLabel = Stepper(settings.Transform, 2, "Music", menu.MusicDown, menu.MusicUp);
        menu.vibrationLabel = Setting(settings.Transform, 3, "VibrationSetting", menu.ToggleVibration);
        menu.motionLabel = Setting(settings.Transform, 4, "MotionSetting", menu.ToggleReducedMotion);
        menu.fullScreenLabel = Setting(settings.Transform, 5, "FullScreenSetting", menu.ToggleFullScreen);
        menu.frameRateLabel = Setting(settings.Transform, 6, "FrameRateSetting", menu.NextFrameRate);
        UiKit.Button("BackButton", settings.Transform, new Vector2(0.5f, 0), new Vector2(0, 95), new Vector2(400, 120), "button_green", "Back", 56, menu.Back);
        return menu;
    }

    /// <summary>
    /// Rows are 135 apart and 110 high, leaving 25 between them. Row 6 lands at -1040; a row 7 at
    /// -1175 would run into the Back button, which sits 95 above the bottom of the 1300 high card,
    /// at -1205.
    /// </summary>
    private static float Y(int row) => -230 - 135 * row;

    /// <summary>A value with a minus and a plus button either side of it.</summary>
    private static Text Stepper(Transform page, int row, string name, Action down, Action up)
    {
        StepButton(page, name + "Down", -360, row, "-", down);
        StepButton(page, name + "Up", 360, row, "+", up);
        var value = UiKit.Image(name + "Setting", page, new Vector2(0.5f, 1), new Vector2(0, Y(row)), new Vector2(520, 110), "pill");
        // The pill only shows the value; presses belong to the two step buttons, whose inner edges
        // at 305 clear its 260 half-width.
        value.RaycastTarget = false;
        return UiKit.Label("label", value.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(500, 100), "", 40, UiKit.Ink);
    }

    /// <summary>A square candy button with a sign.</summary>
    private static void StepButton(Transform page, string name, float x, int row, string sign, Action click) =>
        UiKit.Button(name, page, new Vector2(0.5f, 1), new Vector2(x, Y(row)), new Vector2(110, 110), "tile_pink", sign, 76, click);

    /// <summary>
    /// Row 0 sits at -330 and row 3 at -990, with 50 between the 170 high buttons.
    /// </summary>
    private static Button Row(Transform page, int row, string name, string art, string label, Action click) =>
        UiKit.Button(name, page, new Vector2(0.5f, 1), new Vector2(0, -330 - 220 * row), new Vector2(560, 170), art, label, 66, click);

    /// <summary>
    /// A setting's row: a wide button whose label says the current value; pressing it changes the value. The menu
    /// tints the rows of switches by their state (<see cref="PauseMenu"/>).
    /// </summary>
    private static Text Setting(Transform page, int row, string name, Action click)
    {
        // Assembled from an image and a button so that the label can be returned for the menu to
        // rewrite.
        var button = UiKit.Image(name, page, new Vector2(0.5f, 1), new Vector2(0, Y(row)), new Vector2(640, 110), "pill");
        button.GameObject.AddComponent<Button>().OnClick.AddListener(click);
        button.GameObject.GetComponent<Button>()!.TargetGraphic = button;
        return UiKit.Label("label", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(620, 100), "", 40, UiKit.Ink);
    }
}
