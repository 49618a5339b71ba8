namespace GlowSdk.Ads;

/// <summary>
/// The ad mediation SDK as the game calls it: start-up, rewarded videos, interstitials and their
/// process-wide life-cycle events.
/// </summary>
/// <remarks>
/// NOTE: every event is raised on the engine's main thread, during a frame.
/// </remarks>
public interface IAdMediation
{
    string PluginVersion { get; }

    /// <summary>Checks the integration and logs what it finds.</summary>
    void ValidateIntegration();

    /// <summary>Starts the SDK for all ad units; raises <see cref="SdkInitializationCompleted"/> when ready.</summary>
    void Init(string appKey);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    void LoadInterstitial();

    /// <summary>Shows the loaded interstitial, or raises <see cref="InterstitialOnAdShowFailed"/>.</summary>
    void ShowInterstitial();

    /// <summary>The player's consent decision for personalised adverts, from the consent flow.</summary>
    void SetConsent(bool consent);

    /// <summary>Tells the mediation a level was completed (its pacing shows no interstitial before the third).</summary>
    void ReportLevelCompleted();

    event Action? SdkInitializationCompleted;
    event Action<ImpressionData>? ImpressionDataReady;

    event Action<AdInfo>? RewardedVideoOnAdOpened;
    event Action<AdInfo>? RewardedVideoOnAdClosed;
    event Action<AdInfo>? RewardedVideoOnAdAvailable;
    event Action? RewardedVideoOnAdUnavailable;
    event Action<AdError, AdInfo>? RewardedVideoOnAdShowFailed;
    event Action<AdPlacement, AdInfo>? RewardedVideoOnAdRewarded;
    event Action<AdPlacement, AdInfo>? RewardedVideoOnAdClicked;

    event Action<AdInfo>? InterstitialOnAdReady;
    event Action<AdError>? InterstitialOnAdLoadFailed;
    event Action<AdInfo>? InterstitialOnAdOpened;
    event Action<AdInfo>? InterstitialOnAdClicked;
    event Action<AdInfo>? InterstitialOnAdShowSucceeded;
    event Action<AdError, AdInfo>? InterstitialOnAdShowFailed;
    event Action<AdInfo>? InterstitialOnAdClosed;
}
