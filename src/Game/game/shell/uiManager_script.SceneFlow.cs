using GlowEngine;
using GlowSdk.Ads;

namespace GlowSalon;

// Scene changes made from inside a level: home, next scene, and leaving the level-complete panel.
public sealed partial class uiManager_script
{
    public void HomeButton_func()
    {
        // Going home in the very first run is exploring, not a break to fill with an advert.
        if (GameServices.Current is not { IsFirstSession: true }) AdMediation.Current.ShowInterstitial();
        PlaySound(SoundManager.ins.buttonTap_audio);
        Invoke(nameof(loadScene), 0.5f);
    }

    public void loadScene() => SceneManager.LoadScene(ProgressKeys.MainMenuScene);

    public void CallNextScene_func()
    {
        if (!showCompareImg_bool)
        {
            SceneManager.LoadScene(Settings.GetInt(ProgressKeys.currLevel_pp, 0));
            return;
        }
        OnLevelCompletePanel_func();
    }

    public void PressedFinalNextButton_func()
    {
        PlaySound(SoundManager.ins.buttonTap_audio);
        Invoke(nameof(loadNextScene), 0.5f);
    }

    public void loadNextScene() => SceneManager.LoadScene(Settings.GetInt(ProgressKeys.currLevel_pp, 0));
}
