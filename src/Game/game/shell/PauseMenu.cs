using System.Globalization;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The pause menu and the settings page, one object kept across scene loads. Escape (or the HUD's pause button)
/// opens it over a level: resume, settings, home, quit; losing focus or minimising the window opens it too, unless an
/// advert or the consent form covers the game. While it is open it holds the game's pause, so time stops and the
/// game is muted. The main menu opens the settings page alone. F11 switches full screen anywhere.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public static PauseMenu? instance;

    public GameObject panel = null!;
    public GameObject mainPage = null!;
    public GameObject settingsPage = null!;
    public Text soundLabel = null!;
    public Text effectsLabel = null!;
    public Text musicLabel = null!;
    public Text vibrationLabel = null!;
    public Text motionLabel = null!;
    public Text fullScreenLabel = null!;
    public Text frameRateLabel = null!;
    public GameObject homeButton = null!;
    public RectTransform quitButton = null!;

    /// <summary>The card both pages sit on: the settings page fills it, the pause page's buttons take only their part.</summary>
    public RectTransform card = null!;

    /// <summary>The room the pause page leaves under its lowest button, in reference pixels.</summary>
    public const float PageBottomMargin = 110f;

    // The card's height as built, which the settings page needs (taken at the first opening, like Quit's place).
    private float? fullHeight;

    /// <summary>The tint of a switch's row while it is on, and while it is off.</summary>
    public static readonly Color OnTint = Color.FromHex("#d4f5e6"), OffTint = Color.FromHex("#ecebf1");

    // Where the builder put Quit, taken at the first opening (the builder fills the fields after Awake).
    private System.Numerics.Vector2? quitPlace;

    // Opened from the main menu, the settings page goes back to the menu rather than to the pause page.
    private bool settingsOnly;

    public bool IsOpen => panel.ActiveSelf;
    public bool ShowsSettings => IsOpen && settingsPage.ActiveSelf;

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        GameSettings.Apply();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F11)) ToggleFullScreen();
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (!IsOpen) Open();
        else if (settingsPage.ActiveSelf && !settingsOnly) ShowPage(settings: false);
        else Resume();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) OpenUnlessCovered();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) OpenUnlessCovered();
    }

    private void OpenUnlessCovered()
    {
        // An advert or the consent form holds the player's attention; the menu would only hide behind it.
        if (IsOpen || Runtime.Current.Pause.IsHeldByOtherThan(this) || GlowSdk.Consent.ConsentSdk.Current is GlowSdk.Consent.SimulatedConsentSdk { Form: not null }) return;
        if (SceneManager.ActiveScene.BuildIndex == ProgressKeys.MainMenuScene) return;
        Open();
    }

    /// <summary>Opens the pause page and stops the game.</summary>
    public void Open()
    {
        if (Runtime.Current.Pause.IsHeldByOtherThan(this)) return;
        settingsOnly = false;
        // On the main menu there is no home to go back to: Quit takes Home's place.
        var atHome = SceneManager.ActiveScene.BuildIndex == ProgressKeys.MainMenuScene;
        homeButton.SetActive(!atHome);
        quitPlace ??= quitButton.AnchoredPosition;
        quitButton.AnchoredPosition = atHome ? RectTransform.Of(homeButton).AnchoredPosition : quitPlace.Value;
        panel.SetActive(true);
        ShowPage(settings: false);
        Runtime.Current.Pause.Hold(this);
    }

    /// <summary>Opens the settings page alone (the main menu's settings button).</summary>
    public void OpenSettings()
    {
        settingsOnly = true;
        panel.SetActive(true);
        ShowPage(settings: true);
        Runtime.Current.Pause.Hold(this);
    }

    public void Resume()
    {
        panel.SetActive(false);
        Runtime.Current.Pause.Release(this);
    }

    public void Home()
    {
        Resume();
        SceneManager.LoadScene(ProgressKeys.MainMenuScene);
    }

    public void Quit()
    {
        Resume();
        Application.Quit();
    }

    public void ShowSettings() => ShowPage(settings: true);

    public void Back()
    {
        if (settingsOnly) Resume();
        else ShowPage(settings: false);
    }

    private void ShowPage(bool settings)
    {
        mainPage.SetActive(!settings);
        settingsPage.SetActive(settings);
        FitCard(settings);
        if (settings) Refresh();
    }

    /// <summary>The settings page gets the whole card; the pause page's card ends a margin under its lowest button shown.</summary>
    private void FitCard(bool settings)
    {
        fullHeight ??= card.SizeDelta.Y;
        var height = fullHeight.Value;
        if (!settings)
        {
            var lowest = mainPage.GetComponentsInChildren<Button>().Select(b => RectTransform.Of(b.GameObject)).Max(r => r.SizeDelta.Y / 2 - r.AnchoredPosition.Y);
            height = Math.Min(height, lowest + PageBottomMargin);
        }
        card.SizeDelta = new System.Numerics.Vector2(card.SizeDelta.X, height);
    }

    public void ToggleSound() => Change(() => GameSettings.SetSound(!GameSettings.SoundOn));
    public void EffectsDown() => Change(() => GameSettings.SetEffectsPercent(GameSettings.EffectsPercent - 10));
    public void EffectsUp() => Change(() => GameSettings.SetEffectsPercent(GameSettings.EffectsPercent + 10));
    public void MusicDown() => Change(() => GameSettings.SetMusicPercent(GameSettings.MusicPercent - 10));
    public void MusicUp() => Change(() => GameSettings.SetMusicPercent(GameSettings.MusicPercent + 10));
    public void ToggleVibration() => Change(() => GameSettings.SetVibration(!GameSettings.VibrationOn));
    public void ToggleReducedMotion() => Change(() => GameSettings.SetReducedMotion(!GameSettings.ReducedMotionOn));
    public void ToggleFullScreen() => Change(() => GameSettings.SetFullScreen(!GameSettings.FullScreenOn));

    public void NextFrameRate()
    {
        var choices = GameSettings.FrameRateChoices;
        var at = Array.IndexOf(choices, GameSettings.FrameRate);
        Change(() => GameSettings.SetFrameRate(choices[(at + 1) % choices.Length]));
    }

    private void Change(Action change)
    {
        change();
        if (IsOpen) Refresh();
    }

    private void Refresh()
    {
        Switch(soundLabel, "Sound", GameSettings.SoundOn);
        effectsLabel.Content = string.Create(CultureInfo.InvariantCulture, $"Effects: {GameSettings.EffectsPercent}%");
        musicLabel.Content = string.Create(CultureInfo.InvariantCulture, $"Music: {GameSettings.MusicPercent}%");
        Switch(vibrationLabel, "Vibration", GameSettings.VibrationOn);
        Switch(motionLabel, "Reduced motion", GameSettings.ReducedMotionOn);
        Switch(fullScreenLabel, "Full screen (F11)", GameSettings.FullScreenOn);
        var fps = GameSettings.FrameRate;
        frameRateLabel.Content = fps == 0 ? "Frame rate: match display" : string.Create(CultureInfo.InvariantCulture, $"Frame rate: {fps} fps");
    }

    /// <summary>A switch's row says its state in words and in colour: mint while on, grey while off.</summary>
    private static void Switch(Text label, string name, bool on)
    {
        label.Content = name + (on ? ": on" : ": off");
        if (label.Transform.Parent?.GetComponent<Image>() is { } row) row.Color = on ? OnTint : OffTint;
    }
}
