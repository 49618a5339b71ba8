using System.Globalization;

namespace GlowEngine;

/// <summary>
/// The build's configuration values (advertising keys, the gateway host, probe sites, ad unit ids): flat string
/// keys and values, plus an optional override looked up by key before them. The host decides where both come from
/// (a file, the environment) and hands one instance to the runtime; the engine reads no file for it.
/// </summary>
public sealed class BuildConfig
{
    private readonly Dictionary<string, string> values;
    private readonly Func<string, string?> overrides;

    public BuildConfig(IReadOnlyDictionary<string, string> values, Func<string, string?>? overrides = null)
    {
        this.values = new Dictionary<string, string>(values, StringComparer.Ordinal);
        this.overrides = overrides ?? (_ => null);
    }

    /// <summary>No values at all: every read gives its fallback.</summary>
    public static BuildConfig Empty { get; } = new(new Dictionary<string, string>());

    /// <summary>The value of <paramref name="key"/>, or <paramref name="fallback"/> when neither the override nor the values set it.</summary>
    public string Get(string key, string fallback = "")
    {
        var overridden = overrides(key);
        if (!string.IsNullOrEmpty(overridden)) return overridden;
        return values.TryGetValue(key, out var v) ? v : fallback;
    }

    public int GetInt(string key, int fallback) =>
        int.TryParse(Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public bool GetBool(string key, bool fallback) => bool.TryParse(Get(key), out var v) ? v : fallback;
}
