using GlowEngine;
using GlowSalon.DevTools;

namespace GlowSalon.Ads;

/// <summary>
/// The run-long services the first scene brings: the consent flow (<see cref="PopupConsent"/>), the analytics
/// start-up with the app-open and banner adverts (<see cref="AnalyticsInit"/>, <see cref="AppOpenBannerAds"/>), the
/// developer overlay, the music and the pause menu, each on an object kept across scene loads.
/// </summary>
public static class FirstSceneServices
{
    public const string AdsObjectName = "AdsConsent";

    /// <summary>Places the services unless this run has them (the first scene may be loaded again later).</summary>
    public static void Place()
    {
        if (GameObject.Find(AdsObjectName) is not null) return;
        // Each object moves itself to the persistent scene when it wakes: one moved while the scene is being built
        // would miss the scene's activation.
        var ads = new GameObject(AdsObjectName);
        ads.AddComponent<PopupConsent>();
        ads.AddComponent<AppOpenBannerAds>();
        ads.AddComponent<AnalyticsInit>();
        DevOverlay.Create();
        new GameObject("Music").AddComponent<MusicPlayer>();
        Scenes.PauseMenuBuilder.Build();
    }
}
