namespace GlowSdk.MobileAds;

/// <summary>Why an advert did not load or show: a numeric code and a readable message.</summary>
public sealed record LoadAdError(int Code, string Message)
{
    public const int NoFill = 3;
    public const int AlreadyShown = 19;

    public override string ToString() => $"Code {Code}: {Message}";
}
