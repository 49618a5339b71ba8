using GlowEngine;

namespace Velkor.VelkorCore.Scripts.Popups;

/// <summary>The core's resources in the engine's catalogue: the forced-update popup (a prefab built in code) and its text table.</summary>
public static class CoreResources
{
    public const string PopupPath = "VelkorPopupForceUpdate";
    public const string LanguagePath = "VelkorPopupForceUpdateLanguage";

    /// <summary>Start-up hook, before the splash screen: registers the resources with the engine.</summary>
    [StartupHook(LaunchPhase.BeforeSplashScreen)]
    public static void Register()
    {
        Resources.Register(PopupPath, static () => new PopupForceUpdatePrefab());
        Resources.Register(LanguagePath, VelkorPopupForceUpdateLanguage.Shipped);
    }
}
