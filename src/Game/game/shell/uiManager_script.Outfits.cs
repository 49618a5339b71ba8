using System.Collections;
using System.Numerics;
using GlowEngine;
using GlowSalon.Keepsakes;

namespace GlowSalon;

// The dress-up and the photo of the levels that end with them: outfit panel, paid outfits, photo button.
public sealed partial class uiManager_script
{
    /// <summary>Where the camera frames the photo set.</summary>
    public static readonly Vector3 PhotoCameraPosition = new(35, 4.2f, -17);

    private int tempSelectedOutfit_int;

    /// <summary>The outfit panel's line that says a paid outfit's video is not there (empty otherwise).</summary>
    public Text outfitNotice_txt = null!;

    /// <summary>Scheduled after the reward panel's next button on the levels with the dress-up.</summary>
    public void OnClothSelectionPanel_func()
    {
        OnOutfitSelectionParent_func();
        _rightSign.GameObject.SetActive(false);
        outfitSelection_panel.SetActive(true);
        reward_panel.SetActive(false);
    }

    public void OnOutfitSelectionParent_func() => outfitSelection_script.ins.OnOutfitGirl_func();

    /// <summary>An outfit button: the free and the bought outfits go on at once, the others after a rewarded video.</summary>
    public void CallChangeOutfit_func(int tempCurrOutfit_int)
    {
        tempSelectedOutfit_int = tempCurrOutfit_int;
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.outfitSelected_audio, 0.6f);
        ShowPressedOutfit(tempCurrOutfit_int);
        if (tempCurrOutfit_int is 0 or 1 || OutfitShop.OfGame().Owns(tempCurrOutfit_int))
        {
            outfitSelection_script.ins.ChangeOutfit_func(tempCurrOutfit_int);
        }
        else if (tempCurrOutfit_int is >= 2 and < outfitSelection_script.OutfitCount)
        {
            MediationAdsManager.AdsManger.RVShow(OutfitAdWatched_func);
            StartCoroutine(ButtonsFollowTheGirlAfterTheVideo());
        }
    }

    /// <summary>The rewarded video of a paid outfit has closed: the outfit chosen last goes on.</summary>
    public void OutfitAdWatched_func() => outfitSelection_script.ins.ChangeOutfit_func(tempSelectedOutfit_int);

    public void FinalOutfitSelected_func()
    {
        Tween.Position(Camera.Main!.Transform, PhotoCameraPosition, 0.3f);
        PlaySound(SoundManager.ins.buttonTap_audio);
        outfitSelection_panel.SetActive(false);
        captureBtn_gm.SetActive(true);
        cameraCapture_gm.SetActive(true);
        mainHomeBtn_gm.SetActive(false);
        mainCoinHolder_gm.SetActive(false);
    }

    public void CaptureBtnPressed_func()
    {
        PlaySound(SoundManager.ins.cameraClick_audio);
        captureBtn_gm.SetActive(false);
        cameraCapture_gm.SetActive(false);
        // The level-complete panel comes up; its next button follows the collected reward.
        CancelInvoke(nameof(OnLevelCompletePanel_func));
        Invoke(nameof(OnLevelCompletePanel_func), 1f);
    }

    /// <summary>Shows button <paramref name="outfit"/> pressed and the others normal; an index without a button presses none.</summary>
    private void ShowPressedOutfit(int outfit)
    {
        for (var i = 0; i < outfitSelectionButtons_ar.Length; i++)
            outfitSelectionButtons_ar[i].Sprite = i == outfit ? pressBtn_sprite : normalBtn_sprite;
    }

    /// <summary>
    /// A paid outfit stays off the girl when its video was unavailable or failed; the buttons then go back to
    /// the outfit she actually wears, so they never disagree with what the player sees.
    /// </summary>
    private IEnumerator ButtonsFollowTheGirlAfterTheVideo()
    {
        var ads = MediationAdsManager.AdsManger;
        if (!ads.IsRewardPending)
        {
            // No video to show: the player pressed and deserves to see why the outfit stays off, as on the reward panel.
            ShowPressedOutfit(outfitSelection_script.ins.AppliedOutfit);
            outfitNotice_txt.Content = NoVideoLabel;
            yield return Wait.ForSecondsRealtime(NoVideoNoticeSeconds);
            outfitNotice_txt.Content = "";
            yield break;
        }
        while (ads.IsRewardPending) yield return null;
        ShowPressedOutfit(outfitSelection_script.ins.AppliedOutfit);
    }
}
