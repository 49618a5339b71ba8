using GlowEngine;
using GlowSdk.MobileAds;

namespace GlowSalon.Ads;

/// <summary>
/// Drives the mobile ads SDK for two formats: an app-open advert shown at launch (the first one that arrives) and on
/// each return to the foreground, and a collapsible banner at the bottom loaded once when the SDK is ready.
/// </summary>
/// <remarks>
/// App-open: idle → loading → held → shown → (closed) loading → held … A foreground event while loading does nothing.
/// A failed load clears the in-flight flag, so the next foreground tries again. Started when both the analytics start-up
/// (<see cref="AnalyticsInit"/>) has asked and the consent flow allows ad requests: no advert may come before the
/// consent form or cover it. All of it runs on the main thread (the consent flow asks the SDK to deliver its events there).
/// </remarks>
public sealed class AppOpenBannerAds : Behaviour
{
    public const string BannerUnitConfigKey = "ads.mobile.bannerUnitId";
    public const string AppOpenUnitConfigKey = "ads.mobile.appOpenUnitId";
    public const string KeywordConfigKey = "ads.mobile.appOpenKeyword";

    public static AppOpenBannerAds instance = null!;

    /// <summary>The banner ad unit.</summary>
    public string adUnitId = Application.Config.Get(BannerUnitConfigKey);

    public string appOpenAdUnitId = Application.Config.Get(AppOpenUnitConfigKey);

    /// <summary>The targeting keyword every app-open request carries.</summary>
    public string appOpenKeyword = Application.Config.Get(KeywordConfigKey);

    public AppOpenAd? appOpenAd;
    public bool isLoading_Appopen;
    public BannerView? bannerView;

    private bool startAsked;
    private bool adsAllowed;
    private bool started;

    protected override void Awake() => instance = this;

    /// <summary>The analytics start-up's call: the mobile ads start as soon as the consent flow allows ad requests.</summary>
    public void MobileAdsInitWhenAllowed()
    {
        startAsked = true;
        StartWhenReady();
    }

    /// <summary>The consent flow's mobile-ads callback: it has ended and ads may be requested.</summary>
    public void AllowAds()
    {
        adsAllowed = true;
        StartWhenReady();
    }

    private void StartWhenReady()
    {
        if (started || !startAsked || !adsAllowed) return;
        started = true;
        MobileAdsInit();
    }

    /// <summary>Starts the SDK (the banner loads when it is ready), listens for the foreground and loads the first app-open advert at once.</summary>
    public void MobileAdsInit()
    {
        var sdk = MobileAdsSdk.Current;
        sdk.Initialize(LoadAd);
        sdk.AppStateChanged += OnAppStateChanged;
        LoadAppOpenAd(true);
    }

    /// <summary>Loads an app-open advert; with <paramref name="isFirst"/> it is shown as soon as it arrives.</summary>
    public void LoadAppOpenAd(bool isFirst)
    {
        if (isLoading_Appopen) return;
        if (appOpenAd is not null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        isLoading_Appopen = true;
        var request = new AdRequest();
        request.Keywords.Add(appOpenKeyword);
        MobileAdsSdk.Current.LoadAppOpenAd(appOpenAdUnitId, request, (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Warning("app open ad failed to load\n" + (error?.ToString() ?? "no advert"));
                // Left set, the flag would stop every later foreground from loading again in this run.
                isLoading_Appopen = false;
                return;
            }
            Log.Info("App open ad loaded");
            appOpenAd = ad;
            isLoading_Appopen = false;
            Callbacks_Appopen(ad);
            // The launch's advert shows on the menu only; one that arrives once a level is on waits for the next foreground.
            if (isFirst && !IsLevelOn) ShowAppOpenAd();
        });
    }

    /// <summary>Shows the held advert if it can be shown; otherwise starts a load (not shown on arrival) unless one is in flight.</summary>
    public void ShowAppOpenAd()
    {
        if (appOpenAd is not null && appOpenAd.CanShowAd()) appOpenAd.Show();
        else if (!isLoading_Appopen) LoadAppOpenAd(false);
    }

    /// <summary>After the advert closes, the next one is loaded at once and held for the next foreground.</summary>
    public void Callbacks_Appopen(AppOpenAd ad)
    {
        ad.OnAdFullScreenContentClosed += () =>
        {
            isLoading_Appopen = false;
            LoadAppOpenAd(false);
        };
    }

    public void OnAppStateChanged(AppState state)
    {
        if (state == AppState.Foreground) ShowAppOpenAd();
    }

    public void CreateBannerView()
    {
        Log.Info("Creating banner view");
        if (bannerView is not null) DestroyAd();
        bannerView = MobileAdsSdk.Current.CreateBannerView(adUnitId, AdSize.Banner, AdPosition.Bottom);
    }

    public void DestroyAd()
    {
        if (bannerView is null) return;
        Log.Info("Destroying banner view.");
        bannerView.Destroy();
        bannerView = null;
    }

    /// <summary>
    /// Loads the banner, creating its view first if there is none: collapsible (it opens expanded) when asked for on
    /// the menu, the standard strip when asked for in a level. One that arrives expanded once a level is on is
    /// collapsed at once: an expanded banner never lies over a level's step.
    /// </summary>
    public void LoadAd()
    {
        if (bannerView is null) CreateBannerView();
        var request = new AdRequest();
        if (!IsLevelOn) request.Extras[BannerView.CollapsibleExtra] = "bottom";
        Log.Info("Loading banner ad.");
        var view = bannerView!;
        view.OnBannerAdLoaded += () =>
        {
            if (IsLevelOn && view.IsExpanded) view.Collapse();
        };
        view.LoadAd(request);
    }

    // Level scenes follow the menu's in the build order.
    private static bool IsLevelOn => SceneManager.ActiveScene.BuildIndex > ProgressKeys.MainMenuScene;
}
