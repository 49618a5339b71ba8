using Newtonsoft.Json;

namespace Velkor.VelkorCore.Scripts.Configs;

/// <summary>
/// The gateway's answer, and the form in which it is stored in the data pool. Its accessors never give null:
/// a missing member reads (and from then on stays) empty.
/// </summary>
public class ConfigResponse
{
    public string? runningAbTesting;
    public string[]? abTestingFields;
    public Dictionary<string, bool>? campaignMeta;
    public Dictionary<string, object?>? configs;

    /// <summary>The keys of <see cref="Configs"/> under test.</summary>
    [JsonIgnore] public string[] AbTestingField => abTestingFields ??= [];

    [JsonIgnore] public Dictionary<string, bool> CampaignMeta => campaignMeta ??= new Dictionary<string, bool>();

    /// <summary>Every remote value, tested or not.</summary>
    [JsonIgnore] public Dictionary<string, object?> Configs => configs ??= new Dictionary<string, object?>();

    /// <summary>One entry per tested name, in the answer's order; null for a name <see cref="Configs"/> lacks.</summary>
    public Dictionary<string, object?> TestingConfigs()
    {
        var testing = new Dictionary<string, object?>();
        foreach (var name in AbTestingField)
            testing[name] = Configs.GetValueOrDefault(name);
        return testing;
    }

    /// <summary>Every entry of <see cref="Configs"/> whose key is not under test.</summary>
    public Dictionary<string, object?> NonTestConfigs()
    {
        var tested = new HashSet<string>(AbTestingField);
        return Configs.Where(p => !tested.Contains(p.Key)).ToDictionary(p => p.Key, p => p.Value);
    }
}
