using System.Collections;
using System.Globalization;
using GlowEngine;
using GlowSdk.Analytics;

namespace GlowSalon;

// What the two end-of-level panels pay: the doubled reward and the level-complete panel's final reward.
public sealed partial class uiManager_script
{
    public const int FinalReward = 230;

    /// <summary>How long the double-reward button says that no video is there, in seconds.</summary>
    public const float NoVideoNoticeSeconds = 1.5f;

    public const string DoubleRewardLabel = "×2  Watch video";
    public const string NoVideoLabel = "No video right now";
    public const string ClaimedLabel = "Claimed";
    public const string FinalCollectLabel = "Collect 230";
    public const string FinalCollectedLabel = "Collected";

    // The button's look while it takes presses, and while it says no video or claimed.
    private static readonly Color ButtonLive = Color.White;
    private static readonly Color ButtonGrey = new(0.62f, 0.62f, 0.66f);

    /// <summary>
    /// The double-reward button: one request at a time, none once the reward is doubled or next was pressed. The
    /// request stays open until its video has closed or failed, or there was none to show.
    /// </summary>
    public void CollectCoins_func()
    {
        if (_isclick || doubleCoinsClaimed_bool || nextPressedThisOpening) return;
        _isclick = true;
        Log.Info("Cliam 2XXxxxxxxxx");
        PlaySound(SoundManager.ins.buttonTap_audio);
        StartCoroutine(rewardAd());
    }

    public IEnumerator rewardAd()
    {
        yield return Wait.ForSeconds(0.35f);
        var ads = MediationAdsManager.AdsManger;
        ads.RVShow(new MediationAdsManager.RewardAfter_Method(AfterRV));
        if (ads.IsRewardPending)
        {
            while (ads.IsRewardPending) yield return null;
            _isclick = false;
            yield break;
        }
        // No video to show: the player pressed and deserves to see why nothing plays.
        _isclick = false;
        ShowDoubleButton(NoVideoLabel, live: false);
        yield return Wait.ForSecondsRealtime(NoVideoNoticeSeconds);
        if (!doubleCoinsClaimed_bool && !nextPressedThisOpening) ShowDoubleButton(DoubleRewardLabel, live: true);
    }

    /// <summary>The watched video's reward: paid once per panel, into the store at once; the coins then fly.</summary>
    public void AfterRV()
    {
        if (doubleCoinsClaimed_bool) return;
        doubleCoinsClaimed_bool = true;
        PassThisLevel(2 * currLevelCoinReward_int);
        currLevelCoinReward_txt.Content = "+" + (2 * currLevelCoinReward_int).ToString(CultureInfo.InvariantCulture);
        ShowDoubleButton(ClaimedLabel, live: false);
        StartCoroutine(collectcoin());
    }

    public IEnumerator collectcoin()
    {
        FlyCoins(coinFakeImg_ar, awardDelay: 1.4f);
        yield return Wait.ForSeconds(0.4f);
        PlaySound(SoundManager.ins.collectSound);
    }

    private void ShowDoubleButton(string label, bool live)
    {
        doubleRewardText.Content = label;
        ShowButton(doubleRewardButton, live);
    }

    private static void ShowButton(Button button, bool live)
    {
        button.Interactable = live;
        if (button.TargetGraphic is { } graphic) graphic.Color = live ? ButtonLive : ButtonGrey;
    }

    private void ShowFinalCollect(bool live)
    {
        if (finalCollect_btn.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.Content = live ? FinalCollectLabel : FinalCollectedLabel;
        ShowButton(finalCollect_btn, live);
    }

    public void OnLevelCompletePanel_func()
    {
        AnalyticsSdk.Current.LogEvent("level_complete");
        SliderTween.To(compare_slider, 0.7f, 1f).OnComplete(() => SliderTween.To(compare_slider, 0.5f, 0.3f));
        PlaySound(SoundManager.ins.winFinal_audio);
        finalCollectPressedThisOpening = false;
        // Next waits for the reward: it comes up when the collected coins land.
        finalNextLevel_btn.SetActive(false);
        ShowFinalCollect(live: true);
        mainCoinHolder_gm.SetActive(true);
        levelCompleteFinal_panel.SetActive(true);
    }

    /// <summary>
    /// The level-complete panel's collect button: 230 coins, credited at the press, once per opening; the button
    /// then shows as spent, and Next comes up 1.2 s later when the coins land.
    /// </summary>
    public void CollectFinalCoins_func()
    {
        if (finalCollectPressedThisOpening) return;
        finalCollectPressedThisOpening = true;
        LevelProgress.PayFinalReward();
        ShowFinalCollect(live: false);
        PlaySound(SoundManager.ins.buttonTap_audio);
        StartCoroutine(CollectFinalCoin());
    }

    public IEnumerator CollectFinalCoin()
    {
        FlyCoins(finalRewardCoinImg_ar, awardDelay: 1.2f, afterAward: () => finalNextLevel_btn.SetActive(true));
        yield return Wait.ForSeconds(0.5f);
        PlaySound(SoundManager.ins.collectSound);
    }
}
