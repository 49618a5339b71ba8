using System.Globalization;
using System.Numerics;
using GlowEngine;

namespace GlowSdk.Ads;

/// <summary>
/// An ad mediation SDK that shows its adverts as a clearly marked card in the game window.
/// Availability, fill and failures follow <see cref="Settings"/>; interstitials follow <see cref="Pacing"/>.
/// </summary>
/// <remarks>
/// Calls may come from any game code; events are queued and raised by a pump object kept across scene
/// loads, on the main thread, at its next update. While an advert is on screen it covers the game
/// (<see cref="AdvertCover"/>): the game's pause is held and the game hears no input.
/// </remarks>
public sealed class SimulatedAdMediation : IAdMediation
{
    public const string Version = "8.4.0-sim";
    private const string RewardedUnit = "rewarded_video";
    private const string InterstitialUnit = "interstitial";

    private readonly Queue<Action> events = new();
    private Runtime? runtime;
    private AdvertCover? gate;
    private bool interstitialLoaded;
    private bool? reportedAvailable;
    private bool interstitialLoading;

    public SimulatedAdMediation(AdSimulationSettings settings) => Settings = settings;

    public AdSimulationSettings Settings { get; }
    public InterstitialPacing Pacing { get; } = new();
    public bool IsInitialized { get; private set; }
    public string? AppKey { get; private set; }

    /// <summary>The advert on screen, or null.</summary>
    public ShowingAdvert? Showing { get; private set; }

    /// <summary>Raised (on the main thread) when an advert appears or goes away; the card view and audio mute listen.</summary>
    public event Action<ShowingAdvert?>? ShowingChanged;

    public string PluginVersion => Version;

    public event Action? SdkInitializationCompleted;
    public event Action<ImpressionData>? ImpressionDataReady;
    public event Action<AdInfo>? RewardedVideoOnAdOpened;
    public event Action<AdInfo>? RewardedVideoOnAdClosed;
    public event Action<AdInfo>? RewardedVideoOnAdAvailable;
    public event Action? RewardedVideoOnAdUnavailable;
    public event Action<AdError, AdInfo>? RewardedVideoOnAdShowFailed;
    public event Action<AdPlacement, AdInfo>? RewardedVideoOnAdRewarded;
    public event Action<AdPlacement, AdInfo>? RewardedVideoOnAdClicked;
    public event Action<AdInfo>? InterstitialOnAdReady;
    public event Action<AdError>? InterstitialOnAdLoadFailed;
    public event Action<AdInfo>? InterstitialOnAdOpened;
    public event Action<AdInfo>? InterstitialOnAdClicked;
    public event Action<AdInfo>? InterstitialOnAdShowSucceeded;
    public event Action<AdError, AdInfo>? InterstitialOnAdShowFailed;
    public event Action<AdInfo>? InterstitialOnAdClosed;

    public void ValidateIntegration()
    {
        EnsurePump();
        Log.Info($"[AdMediation] Integration of the simulated mediation {Version}: adapters present, no real network.");
    }

    public void Init(string appKey)
    {
        EnsurePump();
        if (!IsValidAppKey(appKey))
        {
            // A real SDK refuses a malformed key the same way: no init event, nothing ever loads.
            Log.Error($"[AdMediation] Init refused: the app key must be 9 hexadecimal digits (got {appKey.Length} characters).");
            return;
        }
        if (IsInitialized) return;
        AppKey = appKey;
        Enqueue(() =>
        {
            IsInitialized = true;
            SdkInitializationCompleted?.Invoke();
            ReportRewardedAvailability();
        });
    }

    public static bool IsValidAppKey(string key) =>
        key.Length == 9 && key.All(Uri.IsHexDigit);

    /// <summary>The last consent decision received; null before the consent flow has told one.</summary>
    public bool? HasConsent { get; private set; }

    public void SetConsent(bool consent)
    {
        HasConsent = consent;
        Log.Info($"[AdMediation] Consent for personalised adverts: {consent}.");
    }

    public bool IsRewardedVideoAvailable() => IsInitialized && Settings.RewardedAvailable && Showing is null;

    public void ShowRewardedVideo()
    {
        EnsurePump();
        var info = new AdInfo(RewardedUnit, "SimNetwork", "sim_rewarded");
        if (!IsRewardedVideoAvailable())
        {
            Enqueue(() => RewardedVideoOnAdShowFailed?.Invoke(new AdError(AdError.NotReady, "no rewarded video available"), info));
            return;
        }
        if (Settings.RewardedShowFails)
        {
            Enqueue(() => RewardedVideoOnAdShowFailed?.Invoke(new AdError(AdError.ShowFailed, "the simulated rewarded video failed to show"), info));
            return;
        }
        Present(new ShowingAdvert(AdvertKind.Rewarded, info, Settings.CountdownSeconds));
        Enqueue(() =>
        {
            RewardedVideoOnAdOpened?.Invoke(info);
            ImpressionDataReady?.Invoke(new ImpressionData(RewardedUnit, "SimNetwork", 0.012));
        });
    }

    public void LoadInterstitial()
    {
        EnsurePump();
        if (!IsInitialized || interstitialLoaded || interstitialLoading) return;
        interstitialLoading = true;
        Enqueue(() =>
        {
            interstitialLoading = false;
            if (Settings.InterstitialFills)
            {
                interstitialLoaded = true;
                InterstitialOnAdReady?.Invoke(new AdInfo(InterstitialUnit, "SimNetwork", "sim_interstitial"));
            }
            else
            {
                InterstitialOnAdLoadFailed?.Invoke(new AdError(AdError.NoFill, "no fill"));
            }
        });
    }

    public void ShowInterstitial()
    {
        EnsurePump();
        var info = new AdInfo(InterstitialUnit, "SimNetwork", "sim_interstitial");
        var refusal = !interstitialLoaded ? "no interstitial loaded"
            : Showing is not null ? "another advert is on screen"
            : Settings.InterstitialShowFails ? "the simulated interstitial failed to show"
            : Pacing.Refusal(Now, Settings.InterstitialMinIntervalSeconds);
        if (refusal is not null)
        {
            var code = !interstitialLoaded ? AdError.NotReady : refusal.StartsWith("capped", StringComparison.Ordinal) || refusal.StartsWith("no interstitial before", StringComparison.Ordinal) ? AdError.Capped : AdError.ShowFailed;
            Enqueue(() => InterstitialOnAdShowFailed?.Invoke(new AdError(code, refusal), info));
            return;
        }
        interstitialLoaded = false;
        Pacing.Shown(Now);
        Present(new ShowingAdvert(AdvertKind.Interstitial, info, Settings.CountdownSeconds));
        Enqueue(() =>
        {
            InterstitialOnAdOpened?.Invoke(info);
            InterstitialOnAdShowSucceeded?.Invoke(info);
            ImpressionDataReady?.Invoke(new ImpressionData(InterstitialUnit, "SimNetwork", 0.004));
        });
    }

    public void ReportLevelCompleted() => Pacing.LevelsCompleted++;

    /// <summary>The player pressed the advert's click-through area.</summary>
    public void ClickAdvert()
    {
        if (Showing is not { } ad) return;
        if (ad.Kind == AdvertKind.Rewarded) Enqueue(() => RewardedVideoOnAdClicked?.Invoke(AdPlacement.Default, ad.Info));
        else Enqueue(() => InterstitialOnAdClicked?.Invoke(ad.Info));
    }

    /// <summary>Closes the advert on screen if its countdown is over; true when it closed.</summary>
    public bool CloseAdvert()
    {
        if (Showing is not { CanClose: true } ad) return false;
        Dismiss();
        if (ad.Kind == AdvertKind.Rewarded)
        {
            Enqueue(() =>
            {
                RewardedVideoOnAdClosed?.Invoke(ad.Info);
                ReportRewardedAvailability();
            });
        }
        else
        {
            Enqueue(() => InterstitialOnAdClosed?.Invoke(ad.Info));
        }
        return true;
    }

    /// <summary>The close button's centre in fractions of the screen: the top right corner inside the card.</summary>
    public static readonly Vector2 CloseButtonAt = new(0.84f, 0.755f);

    /// <summary>The close button's centre in screen pixels (origin bottom-left), for the card and for scripted players.</summary>
    public Vector2 CloseButtonCenter(int screenWidth, int screenHeight) => new(screenWidth * CloseButtonAt.X, screenHeight * CloseButtonAt.Y);

    /// <summary>Half the size of the close button's hit box, in screen pixels: a square, a fraction of the screen's width.</summary>
    public Vector2 CloseButtonHalfSize(int screenWidth) => new(screenWidth * 0.07f, screenWidth * 0.07f);

    /// <summary>One frame of the pump: count the advert down, read its close button, raise queued events.</summary>
    internal void Pump(double realSeconds)
    {
        if (Showing is { } ad)
        {
            ad.RemainingSeconds = Math.Max(0, ad.RemainingSeconds - realSeconds);
            if (ad.Kind == AdvertKind.Rewarded && ad.CanClose && !ad.Rewarded)
            {
                ad.Rewarded = true;
                EnqueueReward(ad.Info);
            }
            if (gate is not null && gate.PressedThisFrame && IsOverCloseButton(gate.PointerPosition)) CloseAdvert();
            else if (gate is not null && gate.PressedThisFrame && IsOverPicture(gate.PointerPosition)) ClickAdvert();
            else if (Settings.AutoClose && ad.CanClose) CloseAdvert();
        }
        // A real mediation reports when a video becomes available or stops being so; the switch plays that part.
        if (IsInitialized && Showing is null && reportedAvailable != IsRewardedVideoAvailable()) ReportRewardedAvailability();
        var count = events.Count;
        for (var i = 0; i < count; i++) events.Dequeue()();
    }

    // Its own method: a closure made inside Pump would be allocated on every pump, reward or not.
    private void EnqueueReward(AdInfo info) => Enqueue(() => RewardedVideoOnAdRewarded?.Invoke(AdPlacement.Default, info));

    private bool IsOverCloseButton(Vector2 p)
    {
        var r = Runtime.Current;
        var c = CloseButtonCenter(r.ScreenWidth, r.ScreenHeight);
        var h = CloseButtonHalfSize(r.ScreenWidth);
        return Math.Abs(p.X - c.X) <= h.X && Math.Abs(p.Y - c.Y) <= h.Y;
    }

    /// <summary>The advert's card, in fractions of the screen; the close button lies inside it.</summary>
    public static readonly (Vector2 Min, Vector2 Max) CardArea = (new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.8f));

    /// <summary>The advert's picture, in fractions of the screen (the card view draws it there).</summary>
    public static readonly (Vector2 Min, Vector2 Max) PictureArea = (new Vector2(0.14f, 0.38f), new Vector2(0.86f, 0.7f));

    private static bool IsOverPicture(Vector2 p)
    {
        var r = Runtime.Current;
        var f = new Vector2(p.X / r.ScreenWidth, p.Y / r.ScreenHeight);
        return f.X >= PictureArea.Min.X && f.X <= PictureArea.Max.X && f.Y >= PictureArea.Min.Y && f.Y <= PictureArea.Max.Y;
    }

    private void Present(ShowingAdvert ad)
    {
        var r = Runtime.Current;
        Showing = ad;
        gate = AdvertCover.Put(r);
        Log.Info($"[AdMediation] Showing a simulated {ad.Kind.ToString().ToLowerInvariant()} advert.");
        ShowingChanged?.Invoke(ad);
    }

    private void Dismiss()
    {
        gate?.Lift();
        gate = null;
        Showing = null;
        ShowingChanged?.Invoke(null);
    }

    private void ReportRewardedAvailability()
    {
        reportedAvailable = IsRewardedVideoAvailable();
        if (reportedAvailable == true) RewardedVideoOnAdAvailable?.Invoke(new AdInfo(RewardedUnit, "SimNetwork", "sim_rewarded"));
        else RewardedVideoOnAdUnavailable?.Invoke();
    }

    private static double Now => Runtime.Current.Clock.UnscaledTimeAsDouble;

    private void Enqueue(Action raise) => events.Enqueue(raise);

    /// <summary>The pump lives on an object kept across scene loads in the runtime of the caller.</summary>
    private void EnsurePump()
    {
        var r = Runtime.Current;
        if (runtime == r) return;
        runtime = r;
        var host = new GameObject("AdMediation");
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<AdMediationPump>().Mediation = this;
        host.AddComponent<AdvertCardView>().Bind(this);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"SimulatedAdMediation(init {IsInitialized}, showing {Showing?.Kind.ToString() ?? "none"})");
}
