using System.Text.Json;
using System.Text.Json.Serialization;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The game's build configuration as shipped: one flat JSON object of string values in config/build-config.json,
/// copied beside the executable. Any value can be overridden from the environment: key "gateway.host" is read
/// from GLOWSALON_GATEWAY_HOST. The App loads it once at launch and hands the instance to the runtime.
/// </summary>
public static partial class ShippedConfig
{
    public const string FileName = "build-config.json";
    public const string EnvironmentPrefix = "GLOWSALON_";

    /// <summary>The environment variable that overrides <paramref name="key"/>.</summary>
    public static string EnvironmentName(string key) =>
        EnvironmentPrefix + new string(key.Select(c => char.IsLetterOrDigit(c) ? char.ToUpperInvariant(c) : '_').ToArray());

    /// <summary>
    /// Reads <see cref="FileName"/> in <paramref name="directory"/>, overridden by <paramref name="environment"/>
    /// (the process environment unless given). A missing or malformed file gives no values, with a warning.
    /// </summary>
    public static BuildConfig Load(string directory, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var path = Path.Combine(directory, FileName);
        Dictionary<string, string> values;
        try
        {
            values = JsonSerializer.Deserialize(File.ReadAllText(path), ConfigJson.Default.DictionaryStringString)
                     ?? throw new JsonException("The configuration is null.");
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"Build configuration {path} could not be read ({e.Message}); using defaults.");
            values = new Dictionary<string, string>();
        }
        return new BuildConfig(values, key => environment(EnvironmentName(key)));
    }

    // Read without the serializer's reflection: its first use costs a good part of the launch.
    [JsonSerializable(typeof(Dictionary<string, string>))]
    private sealed partial class ConfigJson : JsonSerializerContext;
}
