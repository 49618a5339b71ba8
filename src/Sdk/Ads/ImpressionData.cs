using System.Text.Json;

namespace GlowSdk.Ads;

/// <summary>Revenue data of one shown advert.</summary>
public sealed record ImpressionData(string AdUnit, string AdNetwork, double Revenue)
{
    /// <summary>The raw record as the mediation would send it.</summary>
    public string AllData => JsonSerializer.Serialize(new { adUnit = AdUnit, adNetwork = AdNetwork, revenue = Revenue });

    public override string ToString() => $"adUnit: {AdUnit}, adNetwork: {AdNetwork}, revenue: {Revenue}";
}
