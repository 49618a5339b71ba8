namespace GlowSdk.MobileAds;

/// <summary>Where a banner sits: across the top or the bottom edge of the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
