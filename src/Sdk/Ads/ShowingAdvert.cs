namespace GlowSdk.Ads;

/// <summary>The advert on screen: what it is, and how long until its close button works (real seconds).</summary>
public sealed class ShowingAdvert
{
    internal ShowingAdvert(AdvertKind kind, AdInfo info, double countdownSeconds)
    {
        Kind = kind;
        Info = info;
        RemainingSeconds = countdownSeconds;
    }

    public AdvertKind Kind { get; }
    public AdInfo Info { get; }
    public double RemainingSeconds { get; internal set; }
    public bool CanClose => RemainingSeconds <= 0;
    internal bool Rewarded;
}
