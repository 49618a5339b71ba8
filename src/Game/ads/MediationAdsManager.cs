/*
 * Connects one scene's ad requests to the mediation SDK through event handlers. Awake claims the
 * static slot and captures the SDK, OnEnable subscribes, and Start initialises, in that order,
 * because each step relies on the one before. Completed initialisation loads the first
 * interstitial, and a close or a failed show loads the next. For rewarded videos, RVShow stores a
 * callback and raises a pending flag, which the close handler lowers before it runs the callback.
 * The remaining handlers mostly log.
 */
using GlowEngine;
using GlowSdk.Ads;
using GlowSdk.Analytics;

namespace GlowSalon;

/// <summary>
/// Drives the ad mediation SDK: starts it, keeps one interstitial loaded, shows rewarded videos and calls
/// the requester back when a watched video closes.
/// </summary>
/// <remarks>
/// The SDK's events are process-wide while managers come and go with their scenes. So a manager listens
/// only while it is enabled, and its handlers act only while it is the live manager in
/// <see cref="AdsManger"/>: a manager that has gone away never runs its stored callback, and a close
/// reaches exactly one manager once. A callback runs at most once per request.
/// </remarks>
public sealed class MediationAdsManager : Behaviour
{
    /// <summary>
    /// GameServices.Install reads this configuration key into its AdAppKey.
    /// </summary>
    public const string AppKeyConfigKey = "ads.mediation.appKey";

    /// <summary>The callback a requester gives with a rewarded-video request.</summary>
    public delegate void RewardAfter_Method();

    /// <summary>
    /// Holds the manager that woke last. It is null until the first Awake and is not cleared when
    /// that manager is destroyed, which is why IsLive also tests IsDestroyed.
    /// </summary>
    public static MediationAdsManager AdsManger = null!;

    /// <summary>
    /// Stays set after it has run, until the next RVShow replaces it. The pending flag, not a null
    /// here, is what stops a second close from running it again.
    /// </summary>
    public RewardAfter_Method? RV_Method;

    private IAdMediation sdk = null!;
    /// <summary>
    /// True between OnEnable and OnDisable; it keeps subscriptions and removals paired one to one.
    /// </summary>
    private bool listening;
    private bool rewardPending;

    /// <summary>The mediation application key; the scene sets it from the build configuration.</summary>
    public string AppKey { get; set; } = "";

    /// <summary>A rewarded video was requested and shown, and has not yet closed or failed.</summary>
    public bool IsRewardPending => rewardPending;

    private bool IsLive => AdsManger == this && !IsDestroyed;

    protected override void Awake()
    {
        AdsManger = this;
        // Captured once, so OnDisable unsubscribes from the same instance OnEnable subscribed to,
        // even if GameServices.Install has replaced AdMediation.Current in between.
        sdk = AdMediation.Current;
    }

    protected override void OnEnable()
    {
        // A second subscription would make every handler run twice per event, for example
        // requesting two interstitial loads after one close.
        if (listening) return;
        listening = true;
        sdk.SdkInitializationCompleted += SdkInitializationCompletedEvent;
        sdk.ImpressionDataReady += ImpressionDataReadyEvent;
        sdk.RewardedVideoOnAdOpened += RewardedVideoOnAdOpenedEvent;
        sdk.RewardedVideoOnAdClosed += RewardedVideoOnAdClosedEvent;
        sdk.RewardedVideoOnAdAvailable += RewardedVideoOnAdAvailable;
        sdk.RewardedVideoOnAdUnavailable += RewardedVideoOnAdUnavailable;
        sdk.RewardedVideoOnAdShowFailed += RewardedVideoOnAdShowFailedEvent;
        sdk.RewardedVideoOnAdRewarded += RewardedVideoOnAdRewardedEvent;
        sdk.RewardedVideoOnAdClicked += RewardedVideoOnAdClickedEvent;
        sdk.InterstitialOnAdReady += InterstitialOnAdReadyEvent;
        sdk.InterstitialOnAdLoadFailed += InterstitialOnAdLoadFailed;
        sdk.InterstitialOnAdOpened += InterstitialOnAdOpenedEvent;
        sdk.InterstitialOnAdClicked += InterstitialOnAdClickedEvent;
        sdk.InterstitialOnAdShowSucceeded += InterstitialOnAdShowSucceededEvent;
        sdk.InterstitialOnAdShowFailed += InterstitialOnAdShowFailedEvent;
        sdk.InterstitialOnAdClosed += InterstitialOnAdClosedEvent;
    }

    protected override void OnDisable()
    {
        // This list must mirror the one in OnEnable: a handler missed here would keep being
        // called, and the SDK's event would keep this manager reachable after its scene is gone.
        if (!listening) return;
        listening = false;
        sdk.SdkInitializationCompleted -= SdkInitializationCompletedEvent;
        sdk.ImpressionDataReady -= ImpressionDataReadyEvent;
        sdk.RewardedVideoOnAdOpened -= RewardedVideoOnAdOpenedEvent;
        sdk.RewardedVideoOnAdClosed -= RewardedVideoOnAdClosedEvent;
        sdk.RewardedVideoOnAdAvailable -= RewardedVideoOnAdAvailable;
        sdk.RewardedVideoOnAdUnavailable -= RewardedVideoOnAdUnavailable;
        sdk.RewardedVideoOnAdShowFailed -= RewardedVideoOnAdShowFailedEvent;
        sdk.RewardedVideoOnAdRewarded -= RewardedVideoOnAdRewardedEvent;
        sdk.RewardedVideoOnAdClicked -= RewardedVideoOnAdClickedEvent;
        sdk.InterstitialOnAdReady -= InterstitialOnAdReadyEvent;
        sdk.InterstitialOnAdLoadFailed -= InterstitialOnAdLoadFailed;
        sdk.InterstitialOnAdOpened -= InterstitialOnAdOpenedEvent;
        sdk.InterstitialOnAdClicked -= InterstitialOnAdClickedEvent;
        sdk.InterstitialOnAdShowSucceeded -= InterstitialOnAdShowSucceededEvent;
        sdk.InterstitialOnAdShowFailed -= InterstitialOnAdShowFailedEvent;
        sdk.InterstitialOnAdClosed -= InterstitialOnAdClosedEvent;
    }

    protected override void Start()
    {
        Log.Info("[Ads] MediationAdsManager validates the integration");
        sdk.ValidateIntegration();
        Log.Info($"[Ads] mediation plug-in version {sdk.PluginVersion}");
        Log.Info("[Ads] MediationAdsManager initialises the SDK");
        // AppKey must be set by now, since this is the only place it is passed on. The handlers
        // are already subscribed, so a completion raised during this call is still received.
        sdk.Init(AppKey);
    }

    /// <summary>Requests a rewarded video; <paramref name="CallFrom"/> runs once when the watched video closes.</summary>
    public void RVShow(RewardAfter_Method CallFrom)
    {
        // Stored even when no video is available; in that case the flag stays down, so a later
        // close does not run it.
        RV_Method = CallFrom;
        if (sdk.IsRewardedVideoAvailable())
        {
            // Raised before the show call, because the SDK may report a failure or close from
            // inside it; raising it afterwards would leave a request pending that had already
            // ended.
            rewardPending = true;
            sdk.ShowRewardedVideo();
        }
        else
        {
            rewardPending = false;
            Log.Info("[Ads] no rewarded video available");
        }
    }

    /// <summary>Runs the stored callback, if any.</summary>
    public void AfterRVAds() => RV_Method?.Invoke();

    private void SdkInitializationCompletedEvent()
    {
        if (!IsLive) return;
        Log.Info("[Ads] SdkInitializationCompletedEvent");
        // The first load waits for initialisation to complete; later ones are requested by the
        // show-failed and closed handlers.
        sdk.LoadInterstitial();
    }

    private void ImpressionDataReadyEvent(ImpressionData impressionData)
    {
        if (!IsLive) return;
        Log.Info($"[Ads] ImpressionDataReadyEvent impressionData = {impressionData}");
        Log.Info($"[Ads] ImpressionDataReadyEvent allData = {impressionData.AllData}");
    }

    private void RewardedVideoOnAdOpenedEvent(AdInfo adInfo)
    {
        if (IsLive) Log.Info($"[Ads] RewardedVideoOnAdOpenedEvent With AdInfo {adInfo}");
    }

    private void RewardedVideoOnAdClosedEvent(AdInfo adInfo)
    {
        if (!IsLive) return;
        Log.Info($"[Ads] RewardedVideoOnAdClosedEvent With AdInfo {adInfo}");
        if (!rewardPending) return;
        // Lowered before the callback runs, so a callback that calls RVShow again keeps its new
        // pending state. With one request and two close events, the first runs the callback and
        // the second returns at the check above.
        rewardPending = false;
        RV_Method?.Invoke();
    }

    private void RewardedVideoOnAdAvailable(AdInfo adInfo)
    {
        if (IsLive) Log.Info($"[Ads] RewardedVideoOnAdAvailable With AdInfo {adInfo}");
    }

    private void RewardedVideoOnAdUnavailable()
    {
        if (IsLive) Log.Info("[Ads] RewardedVideoOnAdUnavailable");
    }

    private void RewardedVideoOnAdShowFailedEvent(AdError error, AdInfo adInfo)
    {
        if (!IsLive) return;
        Log.Info($"[Ads] RewardedVideoOnAdShowFailedEvent With Error {error} And AdInfo {adInfo}");
        // Ends the request without running the callback; a close arriving after the failure finds
        // nothing pending.
        rewardPending = false;
        AnalyticsSdk.Current.LogEvent("ads_reward_show_fail");
    }

    /// <summary>
    /// Only logs. The callback depends on the close event alone, so it makes no difference here
    /// whether the SDK reports the reward before or after the close.
    /// </summary>
    private void RewardedVideoOnAdRewardedEvent(AdPlacement placement, AdInfo adInfo)
    {
        if (IsLive) Log.Info($"[Ads] RewardedVideoOnAdRewardedEvent With Placement {placement} And AdInfo {adInfo}");
    }

    private void RewardedVideoOnAdClickedEvent(AdPlacement placement, AdInfo adInfo)
    {
        if (IsLive) Log.Info($"[Ads] RewardedVideoOnAdClickedEvent With Placement {placement} And AdInfo {adInfo}");
    }

    private void InterstitialOnAdReadyEvent(AdInfo adInfo)
    {
        if (IsLive) Log.Info($"[Ads] InterstitialOnAdReadyEvent With AdInfo {adInfo}");
    }

    /// <summary>
    /// Reports the failure to analytics and requests no new load itself.
    /// </summary>
    private void InterstitialOnAdLoadFailed(AdError error)
    {
        if (!IsLive) return;
        Log.Info($"[Ads] InterstitialOnAdLoadFailed With Error {error}");
        AnalyticsSdk.Current.LogEvent("ad_inter_load_fail");
    }

    private void InterstitialOnAdOpenedEvent(AdInfo adInfo)
    {
        if (IsLive) Log.Info($"[Ads] InterstitialOnAdOpenedEvent With AdInfo {adInfo}");
    }

    private void InterstitialOnAdClickedEvent(AdInfo adInfo)
    {
        if (IsLive) Log.Info($"[Ads] InterstitialOnAdClickedEvent With AdInfo {adInfo}");
    }

    private void InterstitialOnAdShowSucceededEvent(AdInfo adInfo)
    {
        if (IsLive) Log.Info($"[Ads] InterstitialOnAdShowSucceededEvent With AdInfo {adInfo}");
    }

    private void InterstitialOnAdShowFailedEvent(AdError error, AdInfo adInfo)
    {
        if (!IsLive) return;
        Log.Info($"[Ads] InterstitialOnAdShowFailedEvent With Error {error} And AdInfo {adInfo}");
        // Requests a replacement, since no close event can be counted on for an advert that failed
        // to show.
        sdk.LoadInterstitial();
    }

    private void InterstitialOnAdClosedEvent(AdInfo adInfo)
    {
        if (!IsLive) return;
        Log.Info($"[Ads] InterstitialOnAdClosedEvent With AdInfo {adInfo}");
        // The advert just closed has been used up, so the next one is requested now to be ready
        // for a later show.
        sdk.LoadInterstitial();
    }
}
