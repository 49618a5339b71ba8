using System.Collections;
using System.Globalization;
using System.Numerics;
using GlowEngine;
using GlowSdk.Ads;

namespace GlowSalon;

/// <summary>
/// The level HUD: coin total, the level's reward, the progress bar, the 5 s level-end celebration, the reward
/// panel with its double-reward and next buttons, the level-complete panel and the scene changes out of a level.
/// </summary>
public sealed partial class uiManager_script : Behaviour
{
    public static uiManager_script ins = null!;

    public int currLevelCoinReward_int;
    public bool showClothSelectionPanel_bool;
    public bool showCompareImg_bool;
    public Text totalCoins_txt = null!;
    public Text currLevelCoinReward_txt = null!;
    public GameObject reward_panel = null!;
    public GameObject levelCompleteFinal_panel = null!;
    public GameObject nextBtn_panel = null!;
    public GameObject[] nextBtnCoinFakeImg_ar = [];
    public GameObject outfitSelection_panel = null!;
    public Image[] outfitSelectionButtons_ar = [];
    public Sprite? normalBtn_sprite;
    public Sprite? pressBtn_sprite;
    public GameObject coinHolder = null!;
    public GameObject[] coinFakeImg_ar = [];
    public Slider progressBar_slider = null!;
    public Text progressBar_text = null!;
    public int startSliderValue_int;
    public int endSliderValue_int;
    public GameObject captureBtn_gm = null!;
    public GameObject cameraCapture_gm = null!;
    public GameObject mainHomeBtn_gm = null!;
    public GameObject mainCoinHolder_gm = null!;
    public GameObject[] finalRewardCoinImg_ar = [];
    public GameObject finalNextLevel_btn = null!;
    /// <summary>The level-complete panel's collect button: live while its reward is unpaid, spent once paid.</summary>
    public Button finalCollect_btn = null!;
    public Slider compare_slider = null!;
    public Transform _rightSign = null!;
    public Text _gratificationTXT = null!;
    public string[] _allGratification = [];
    public Button doubleRewardButton = null!;
    public Text doubleRewardText = null!;
    public GameObject starCelebration = null!;
    public GameObject confettiCelebration = null!;

    private bool doubleCoinsClaimed_bool;
    private bool levelEndStarted;

    // Set from the double-reward press until its video has closed, failed or turned out to be missing: while it is
    // set the next button waits, so a reward is never paid both single and double.
    private bool _isclick;

    // Guards of the two pay-out buttons: a panel pays once per opening, however fast the player taps.
    private bool nextPressedThisOpening;
    private bool finalCollectPressedThisOpening;

    public bool DoubleCoinsClaimed => doubleCoinsClaimed_bool;

    /// <summary>A double-reward request is open: pressed, and its video not yet closed or refused.</summary>
    public bool DoubleRewardPending => _isclick;

    protected override void Awake()
    {
        Application.TargetFrameRate = 300;
        ins = this;
    }

    protected override void Start()
    {
        totalCoins_txt.Content = Settings.GetInt(ProgressKeys.totalCoins_pp, 0).ToString(CultureInfo.InvariantCulture);
        currLevelCoinReward_txt.Content = "+" + currLevelCoinReward_int.ToString(CultureInfo.InvariantCulture);
        SliderTween.To(progressBar_slider, startSliderValue_int, 0f);
    }

    /// <summary>The level end has begun on this HUD. It runs once per level, however often it is asked for.</summary>
    public bool LevelEndStarted => levelEndStarted;

    /// <summary>The level end, reached through <see cref="LevelEndReport"/>: plays the celebration, then opens the reward panel.</summary>
    public void OnProgressSlider_func()
    {
        if (IsLevelEndAgain()) return;
        StartCoroutine(StartAnimation());
    }

    public IEnumerator StartAnimation()
    {
        if (IsLevelEndAgain()) yield break;
        levelEndStarted = true;
        // The mediation counts completed levels for its interstitial pacing.
        AdMediation.Current.ReportLevelCompleted();
        _gratificationTXT.Content = _allGratification[GameRandom.Range(0, _allGratification.Length)];
        yield return Wait.ForSeconds(1f);
        starCelebration.SetActive(true);
        PlaySound(SoundManager.ins.starClip);
        yield return Wait.ForSeconds(1f);
        PlaySound(SoundManager.ins.step_com);
        yield return Wait.ForSeconds(0.5f);
        Motion.Confetti(confettiCelebration);
        PlaySound(SoundManager.ins.winLevel_audio);
        yield return Wait.ForSeconds(2.5f);
        OnRewardPanel_func();
    }

    // A second run would celebrate again, count a second completed level for the adverts and open the panel twice.
    private bool IsLevelEndAgain()
    {
        if (levelEndStarted) Log.Info("Level end already under way: the second report is ignored");
        return levelEndStarted;
    }

    private void OnRewardPanel_func()
    {
        AdMediation.Current.ShowInterstitial();
        nextPressedThisOpening = false;
        reward_panel.SetActive(true);
        SliderTween.To(progressBar_slider, endSliderValue_int, 1f).SetDelay(0.3f);
        if (endSliderValue_int == 100) PlaySound(SoundManager.ins.levelFullComplete_audio);
    }

    /// <summary>Keeps the percentage in step with the bar (wired to the slider's value-changed event).</summary>
    public void ProgressSliderValueChange_func() =>
        progressBar_text.Content = MathF.Round(progressBar_slider.Value).ToString("0", CultureInfo.CurrentCulture) + "%";

    public void OnStepCompletePanel_func() => nextBtn_panel.SetActive(true);

    public void PressedNextButton_func()
    {
        if (nextPressedThisOpening || _isclick) return;
        nextPressedThisOpening = true;
        doubleRewardButton.Interactable = false;
        // The reward belongs to the player from the press on; the flight that follows only shows it. A doubled
        // reward has passed the level already, when its video ended.
        if (!doubleCoinsClaimed_bool) PassThisLevel(currLevelCoinReward_int);
        StartCoroutine(continueBtnClick());
        PlaySound(SoundManager.ins.buttonTap_audio);
        Log.Info(Settings.GetInt(ProgressKeys.currLevel_pp, 0).ToString(CultureInfo.InvariantCulture));
        if (showClothSelectionPanel_bool)
        {
            Invoke(nameof(OnClothSelectionPanel_func), 1f);
        }
        else
        {
            Invoke(nameof(CallNextScene_func), doubleCoinsClaimed_bool ? 0.5f : 2f);
        }
    }

    /// <summary>Pays the level's reward and passes the level in one store write; a level with the level-complete panel owes its final reward from then on.</summary>
    private void PassThisLevel(int coins) =>
        LevelProgress.PassLevel(SceneManager.ActiveScene.BuildIndex, coins, owesFinalReward: showCompareImg_bool || showClothSelectionPanel_bool);

    public IEnumerator continueBtnClick()
    {
        if (doubleCoinsClaimed_bool) yield break;
        FlyCoins(nextBtnCoinFakeImg_ar, awardDelay: 1.4f);
        yield return Wait.ForSeconds(0.5f);
        PlaySound(SoundManager.ins.collectSound);
    }

    /// <summary>
    /// The coin flight, a picture of coins already credited: every image but the last pops up, flies to the coin
    /// holder and shrinks; the counter punches and shows the stored total when a zero-length tween on the first image
    /// completes after <paramref name="awardDelay"/>. A scene change that cuts it short loses nothing.
    /// </summary>
    private void FlyCoins(GameObject[] coins, float awardDelay, Action? afterAward = null)
    {
        for (var i = 0; i < coins.Length - 1; i++)
        {
            coins[i].SetActive(true);
            Tween.Scale(coins[i].Transform, Vector3.Zero, 0f);
            Tween.Scale(coins[i].Transform, new Vector3(1, 1, 0), 0.5f).SetDelay(GameRandom.Range(0f, 0.4f)).SetEase(Ease.OutBack);
        }
        var target = coinHolder.Transform.Position;
        for (var j = 0; j < coins.Length - 1; j++)
        {
            Tween.Position(coins[j].Transform, target, 0.5f).SetDelay(0.8f).SetEase(Ease.Linear);
            Tween.Scale(coins[j].Transform, Vector3.Zero, 0.3f).SetDelay(1.2f);
        }
        Tween.Scale(coins[0].Transform, Vector3.Zero, 0f).SetDelay(awardDelay).OnComplete(() =>
        {
            Motion.PunchScale(coinHolder.Transform.Parent!, new Vector3(0.2f, 0.2f, 0), 0.4f, vibrato: 1, elasticity: 1f);
            totalCoins_txt.Content = Settings.GetInt(ProgressKeys.totalCoins_pp, 0).ToString(CultureInfo.InvariantCulture);
            afterAward?.Invoke();
        });
    }

    private static void PlaySound(AudioClip clip) => SoundManager.ins.sfxAudioSource.PlayOneShot(clip, 1f);
}
