using GlowEngine;

namespace GlowSdk.MobileAds;

/// <summary>
/// A banner at the top or bottom edge of the screen. A load with the extra "collapsible" shows it expanded first,
/// with a button that collapses it to the standard strip (as collapsible banners do), unless
/// <see cref="MobileAdsSimulationSettings.ExpandCollapsible"/> is off.
/// </summary>
public sealed class BannerView
{
    public const string CollapsibleExtra = "collapsible";
    private readonly SimulatedMobileAds sdk;
    private BannerStrip? strip;

    internal BannerView(SimulatedMobileAds sdk, string adUnitId, AdSize size, AdPosition position)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsDestroyed { get; private set; }
    public bool IsLoaded => strip is not null;
    public bool IsExpanded => strip?.IsExpanded == true;

    /// <summary>How much of its screen edge the banner covers now, in units of a 1080×1920 reference canvas (0 before it shows).</summary>
    public float CoveredHeight => strip?.Height ?? 0f;

    /// <summary>The height of a collapsed (standard) banner of <paramref name="size"/>, in units of a 1080×1920 reference canvas.</summary>
    public static float StripHeightOf(AdSize size) => size.Height * BannerStrip.UnitsPerPoint;

    /// <summary>Loads asked for on this view.</summary>
    public int LoadRequests { get; private set; }

    public AdRequest? LastRequest { get; private set; }

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed) throw new InvalidOperationException("The banner view has been destroyed.");
        LoadRequests++;
        LastRequest = request;
        sdk.After(sdk.Settings.BannerLoadSeconds, () =>
        {
            if (IsDestroyed) return;
            if (!sdk.Settings.BannerFills)
            {
                sdk.Deliver(() => OnBannerAdLoadFailed?.Invoke(new LoadAdError(LoadAdError.NoFill, "No fill (simulated).")));
                return;
            }
            strip?.Remove();
            var collapsible = request.Extras.ContainsKey(CollapsibleExtra) && sdk.Settings.ExpandCollapsible;
            strip = new BannerStrip(this, expanded: collapsible);
            Log.Info($"[MobileAds] Banner {AdUnitId} shown at the {Position.ToString().ToLowerInvariant()}{(collapsible ? ", expanded" : "")}.");
            sdk.Deliver(() => OnBannerAdLoaded?.Invoke());
        });
    }

    /// <summary>Shrinks an expanded collapsible banner to the standard strip.</summary>
    public void Collapse() => strip?.SetExpanded(false);

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        strip?.Remove();
        strip = null;
        sdk.Forget(this);
    }
}
