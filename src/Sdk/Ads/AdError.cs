namespace GlowSdk.Ads;

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(int Code, string Description)
{
    public const int NoFill = 509;
    public const int NotReady = 520;
    public const int Capped = 524;
    public const int ShowFailed = 1023;

    public override string ToString() => $"code: {Code}, description: {Description}";
}
