using System.Globalization;
using GlowEngine;

namespace GlowSdk.MobileAds;

/// <summary>
/// A loaded app-open advert. Shown once, as a full-screen card whose "Continue to app" button works after the
/// countdown of <see cref="MobileAdsSimulationSettings.CountdownSeconds"/> (at most 5 s). While it shows it covers
/// the game (<see cref="GlowSdk.Ads.AdvertCover"/>): the game's pause is held and the game hears no input; the card
/// reads the raw presses for its button.
/// </summary>
public sealed class AppOpenAd
{
    private readonly SimulatedMobileAds sdk;
    private AppOpenCard? card;
    private GlowSdk.Ads.AdvertCover? cover;

    internal AppOpenAd(SimulatedMobileAds sdk, string adUnitId)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }
    public bool WasShown { get; private set; }
    public bool IsShowing => card is not null;

    /// <summary>Real seconds until the card can be closed.</summary>
    public double RemainingSeconds { get; private set; }

    public bool CanClose => IsShowing && RemainingSeconds <= 0;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<LoadAdError>? OnAdFullScreenContentFailed;

    /// <summary>True when the advert has not been shown or destroyed and no other app-open advert is on screen.</summary>
    public bool CanShowAd() => !IsDestroyed && !WasShown && sdk.ShowingAppOpenAd is null;

    public void Show()
    {
        if (!CanShowAd())
        {
            var error = new LoadAdError(LoadAdError.AlreadyShown, "The app-open advert cannot be shown (shown, destroyed or another on screen).");
            sdk.Deliver(() => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }
        WasShown = true;
        RemainingSeconds = Math.Clamp(sdk.Settings.CountdownSeconds, 0, 5);
        cover = GlowSdk.Ads.AdvertCover.Put(Runtime.Current);
        card = new AppOpenCard(this);
        sdk.ShowingAppOpenAd = this;
        Log.Info($"[MobileAds] Showing the app-open advert of {AdUnitId}.");
        sdk.Deliver(() => OnAdFullScreenContentOpened?.Invoke());
    }

    /// <summary>"Continue to app": closes the card once its countdown is over; true when it closed.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        TakeDown();
        sdk.Deliver(() => OnAdFullScreenContentClosed?.Invoke());
        return true;
    }

    /// <summary>Frees the advert; one on screen is taken down without a closed event.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        if (IsShowing) TakeDown();
    }

    internal void Tick(double realSeconds)
    {
        if (card is null) return;
        RemainingSeconds = Math.Max(0, RemainingSeconds - realSeconds);
        card.ShowCountdown(RemainingSeconds <= 0 ? null : (int)Math.Ceiling(RemainingSeconds));
        if (cover is { PressedThisFrame: true } && card.IsOverContinue(cover.PointerPosition)) Close();
        else if (CanClose && sdk.Settings.AutoClose) Close();
    }

    private void TakeDown()
    {
        card?.Remove();
        card = null;
        cover?.Lift();
        cover = null;
        if (sdk.ShowingAppOpenAd == this) sdk.ShowingAppOpenAd = null;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"AppOpenAd({AdUnitId}, shown {WasShown}, destroyed {IsDestroyed})");
}
