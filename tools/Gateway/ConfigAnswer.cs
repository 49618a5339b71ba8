using System.Text.Json.Nodes;

namespace Velkor.Gateway;

/// <summary>
/// Builds the answer to one request, members in the order the client's record declares them:
/// runningAbTesting (left out when no test runs), abTestingFields, campaignMeta, configs.
/// </summary>
public static class ConfigAnswer
{
    public static JsonObject Build(GatewayConfig config, ConfigQuery query, out Variant? variant)
    {
        var experiment = config.ExperimentFor(query.RunningAbTesting);
        variant = experiment?.Assign(query.DeviceId, query.RunningAbTesting, query.AbTestingConfigs);

        var configs = (JsonObject)config.Configs.DeepClone();
        var fields = new JsonArray();
        if (variant is not null)
        {
            foreach (var (key, value) in variant.Configs)
            {
                configs[key] = value?.DeepClone();
                fields.Add(key);
            }
        }

        var answer = new JsonObject();
        if (experiment is not null) answer["runningAbTesting"] = experiment.Name;
        answer["abTestingFields"] = fields;
        answer["campaignMeta"] = new JsonObject(config.CampaignMeta.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value)));
        answer["configs"] = configs;
        return answer;
    }
}
