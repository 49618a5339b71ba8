namespace GlowSdk.MobileAds;

/// <summary>What an ad load asks for: targeting keywords and extra parameters for the network (such as "collapsible").</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();

    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public override string ToString() =>
        $"keywords [{string.Join(", ", Keywords)}], extras [{string.Join(", ", Extras.Select(e => e.Key + "=" + e.Value))}]";
}
