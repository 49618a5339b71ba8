using System.Text.Json;

namespace GlowEngine;

/// <summary>
/// The build's configuration values (advertising keys, the gateway host, probe sites, ad unit ids): one flat
/// JSON object of string values in config/build-config.json, copied beside the executable. Any value can be
/// overridden from the environment: key "gateway.host" is read from GLOWSALON_GATEWAY_HOST.
/// </summary>
public sealed class BuildConfig
{
    public const string FileName = "build-config.json";
    private readonly Dictionary<string, string> values;
    private readonly Func<string, string?> environment;

    public BuildConfig(IReadOnlyDictionary<string, string> values, Func<string, string?>? environment = null)
    {
        this.values = new Dictionary<string, string>(values, StringComparer.Ordinal);
        this.environment = environment ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>The configuration shipped beside the executable (empty, with a warning, when the file is missing or malformed).</summary>
    public static BuildConfig Shipped { get; } = LoadShipped();

    /// <summary>The environment variable that overrides <paramref name="key"/>.</summary>
    public static string EnvironmentName(string key) =>
        "GLOWSALON_" + new string(key.Select(c => char.IsLetterOrDigit(c) ? char.ToUpperInvariant(c) : '_').ToArray());

    /// <summary>The value of <paramref name="key"/>, or <paramref name="fallback"/> when neither the environment nor the file sets it.</summary>
    public string Get(string key, string fallback = "")
    {
        var env = environment(EnvironmentName(key));
        if (!string.IsNullOrEmpty(env)) return env;
        return values.TryGetValue(key, out var v) ? v : fallback;
    }

    public int GetInt(string key, int fallback) =>
        int.TryParse(Get(key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public bool GetBool(string key, bool fallback) => bool.TryParse(Get(key), out var v) ? v : fallback;

    public static BuildConfig Parse(string json)
    {
        var parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? throw new JsonException("The configuration is null.");
        return new BuildConfig(parsed);
    }

    private static BuildConfig LoadShipped()
    {
        var path = Path.Combine(AppContext.BaseDirectory, FileName);
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"Build configuration {path} could not be read ({e.Message}); using defaults.");
            return new BuildConfig(new Dictionary<string, string>());
        }
    }
}
