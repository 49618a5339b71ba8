using System.Text.Json.Nodes;

namespace Velkor.Gateway;

/// <summary>The parts of a client's config request the gateway acts on: who the player is and which test values it applies.</summary>
public sealed record ConfigQuery(string DeviceId, string? RunningAbTesting, JsonObject? AbTestingConfigs)
{
    /// <exception cref="BadQueryException">The body is not a config request; the message says why in a few words.</exception>
    public static ConfigQuery Parse(ReadOnlySpan<byte> body)
    {
        JsonNode? root;
        try { root = StrictJson.Parse(body, StrictJson.Form.Request); }
        catch (FormatException e) { throw new BadQueryException("body " + e.Message); }
        if (root is not JsonObject request) throw new BadQueryException("body is not a JSON object");

        if (request["properties"] is not JsonObject properties) throw new BadQueryException("properties missing");
        if (properties["deviceId"] is not JsonValue idValue || !idValue.TryGetValue(out string? deviceId) || string.IsNullOrWhiteSpace(deviceId))
            throw new BadQueryException("properties.deviceId missing");

        var running = request["runningAbTesting"] switch
        {
            null => null,
            JsonValue v when v.TryGetValue(out string? name) => name,
            _ => throw new BadQueryException("runningAbTesting is not a string"),
        };
        var testing = request["abTestingConfigs"] switch
        {
            null => null,
            JsonObject o => o,
            _ => throw new BadQueryException("abTestingConfigs is not an object"),
        };
        return new ConfigQuery(deviceId, running, testing);
    }
}

/// <summary>A request the gateway refuses with 400.</summary>
public sealed class BadQueryException(string reason) : Exception(reason);
