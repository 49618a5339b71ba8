namespace GlowSdk.MobileAds;

/// <summary>A banner's size in density-independent points.</summary>
public sealed record AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 × 50.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
