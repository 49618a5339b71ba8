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

    /// <summary>The value as a whole number; an empty one gives <paramref name="fallback"/>, one that is no number too, with one warning naming the key.</summary>
    public int GetInt(string key, int fallback) =>
        Parsed(key, fallback, "a whole number", static s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);

    /// <summary>The value as a finite number; an empty one gives <paramref name="fallback"/>, one that is no number too, with one warning naming the key.</summary>
    public double GetDouble(string key, double fallback) =>
        Parsed(key, fallback, "a number", static s => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : null);

    /// <summary>The value as true or false; an empty one gives <paramref name="fallback"/>, any other text too, with one warning naming the key.</summary>
    public bool GetBool(string key, bool fallback) =>
        Parsed(key, fallback, "true or false", static s => bool.TryParse(s, out var v) ? v : null);

    // Keys already warned about: a value read every frame must not fill the log.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> warned = new(StringComparer.Ordinal);

    private T Parsed<T>(string key, T fallback, string kind, Func<string, T?> parse) where T : struct
    {
        var text = Get(key);
        if (text.Length == 0) return fallback;
        if (parse(text) is { } value) return value;
        if (warned.TryAdd(key, 0))
        {
            var source = string.IsNullOrEmpty(overrides(key)) ? "" : " (from its override)";
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Build value {key} = \"{text}\"{source} is not {kind}; {fallback} is used."));
        }
        return fallback;
    }
}
