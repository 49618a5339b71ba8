using GlowEngine;
using Velkor.VelkorCore.Scripts.Consent;

namespace GlowSalon;

/// <summary>
/// The main menu: seeds the progress on the very first run and starts the current level. Start and Levels take no
/// press while the consent form is awaited, so it is answered before play and never comes over a level.
/// </summary>
public sealed class mainMenu_script : Behaviour
{
    public static mainMenu_script instance = null!;

    public GameObject _homeCanvas = null!;
    /// <summary>Opened and closed by the panel's own buttons in the scene.</summary>
    public GameObject _levelSelectorPanel = null!;

    /// <summary>The buttons that lead into play: Start and Levels.</summary>
    public Button[] _playButtons = [];

    protected override void Awake() => instance = this;

    protected override void Start() => SeedProgress();

    // Before the interface takes the next frame's presses.
    protected override void Update()
    {
        var open = !VelkorConsent.IsFormAwaited;
        foreach (var button in _playButtons) button.Interactable = open;
    }

    /// <summary>
    /// On the very first run: no coins, level 1. Later runs keep what is stored, with a current level put back in
    /// range and a final reward the last run owed paid.
    /// </summary>
    public static void SeedProgress()
    {
        if (Settings.GetInt(ProgressKeys.firstTime_pp, 0) != 0)
        {
            LevelProgress.RepairCurrentLevel();
            LevelProgress.PayOwedFinalReward();
            return;
        }
        // A new player's first run: the home button shows them no interstitial in it.
        if (GameServices.Current is { } services) services.IsFirstSession = true;
        Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        Settings.SetInt(ProgressKeys.totalCoins_pp, 0);
        Settings.SetInt(ProgressKeys.currLevel_pp, 1);
        LevelProgress.SeedFirstRun();
    }

    public void PressedStart_func()
    {
        _homeCanvas.SetActive(false);
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.buttonTap_audio, 1f);
        Invoke(nameof(loadScene), 0.25f);
    }

    public void loadScene() => SceneManager.LoadScene(Settings.GetInt(ProgressKeys.currLevel_pp, 0));
}
