using System.Collections;
using GlowEngine;
using GlowSdk.Analytics;

namespace GlowSalon;

// What the two end-of-level panels pay: the doubled reward and the level-complete panel's final reward.
public sealed partial class uiManager_script
{
    public const int FinalReward = 230;

    public void CollectCoins_func()
    {
        if (_isclick) return;
        _isclick = true;
        Log.Info("Cliam 2XXxxxxxxxx");
        PlaySound(SoundManager.ins.buttonTap_audio);
        StartCoroutine(rewardAd());
    }

    public IEnumerator rewardAd()
    {
        yield return Wait.ForSeconds(0.35f);
        MediationAdsManager.AdsManger.RVShow(new MediationAdsManager.RewardAfter_Method(AfterRV));
        _isclick = false;
    }

    public void AfterRV() => StartCoroutine(collectcoin());

    public IEnumerator collectcoin()
    {
        doubleCoinsClaimed_bool = true;
        FlyCoins(coinFakeImg_ar, 2 * currLevelCoinReward_int, awardDelay: 1.4f);
        yield return Wait.ForSeconds(0.4f);
        PlaySound(SoundManager.ins.collectSound);
    }

    public void OnLevelCompletePanel_func()
    {
        AnalyticsSdk.Current.LogEvent("level_complete");
        SliderTween.To(compare_slider, 0.7f, 1f).OnComplete(() => SliderTween.To(compare_slider, 0.5f, 0.3f));
        PlaySound(SoundManager.ins.winFinal_audio);
        finalCollectPressedThisOpening = false;
        mainCoinHolder_gm.SetActive(true);
        levelCompleteFinal_panel.SetActive(true);
    }

    public void CollectFinalCoins_func()
    {
        if (finalCollectPressedThisOpening) return;
        finalCollectPressedThisOpening = true;
        PlaySound(SoundManager.ins.buttonTap_audio);
        StartCoroutine(CollectFinalCoin());
    }

    public IEnumerator CollectFinalCoin()
    {
        FlyCoins(finalRewardCoinImg_ar, FinalReward, awardDelay: 1.2f, afterAward: () => finalNextLevel_btn.SetActive(true));
        yield return Wait.ForSeconds(0.5f);
        PlaySound(SoundManager.ins.collectSound);
    }
}
