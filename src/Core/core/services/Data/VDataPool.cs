using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Utils.Collections;
using Velkor.VelkorCore.Scripts.Utils.Files;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Scripts.Utils.Logs;
using Velkor.VelkorCore.Scripts.Utils.Singletons;

namespace Velkor.VelkorCore.Scripts.Data;

/// <summary>
/// The core's persistent key-value store. Every value is held as its JSON text, so anything serialisable can be
/// kept under a text key; values are converted on every access and never cached in typed form. The whole pool
/// is written to one file (a JSON object whose members are JSON texts) at each application stop, and when a
/// fetched remote answer is stored.
/// </summary>
/// <remarks>
/// Safe from any thread: each read-modify-write holds the key's lock of <see cref="cache"/> for its whole
/// duration; <see cref="GetOrDefault{T}"/> and <see cref="HasKey"/> read without it.
/// </remarks>
public class VDataPool : VSingleton<VDataPool>, ITerminalService
{
    public static readonly string DataFile = Path.Combine("Sdk", "Data");

    protected readonly VFile file;
    private readonly Lazy<VConcurrentDict<string, string>> values;

    /// <summary>
    /// The pool over its file. The file is read at the first access of the values, not here: the host makes an
    /// extra instance just to call <see cref="OnPostStop"/>, and that one must not read (and warn about) the file again.
    /// </summary>
    public VDataPool()
    {
        file = new VFile(DataFile);
        values = new Lazy<VConcurrentDict<string, string>>(Load);
    }

    /// <summary>Every key with the JSON text of its value.</summary>
    protected VConcurrentDict<string, string> cache => values.Value;

    /// <summary>The stored value as a <typeparamref name="T"/>; the default when absent or unreadable (a warning). Changes nothing.</summary>
    public T? GetOrDefault<T>(string key, T? defaultValue)
    {
        if (!cache.TryGetValue(key, out var json)) return defaultValue;
        return TryRead(json, out T? value) ? value : defaultValue;
    }

    /// <summary>The stored value; when absent or unreadable (a warning), <paramref name="valueIfAbsent"/> is stored and returned.</summary>
    public T? GetOrSet<T>(string key, T? valueIfAbsent)
    {
        T? result = valueIfAbsent;
        cache.Compute(key, (found, json) =>
        {
            if (found && TryRead(json, out T? stored))
            {
                result = stored;
                return json;
            }
            return JsonUtil.ToJson(valueIfAbsent);
        });
        return result;
    }

    /// <summary>Stores the JSON text of <paramref name="value"/> (null as the JSON literal null), replacing any earlier value.</summary>
    public void Save<T>(string key, T? value) => cache[key] = JsonUtil.ToJson(value);

    /// <summary>Whether the key is present (read without the lock).</summary>
    public bool HasKey(string key) => cache.ContainsKey(key);

    /// <summary>A snapshot of the stored keys (the developer overlay lists them).</summary>
    public IReadOnlyCollection<string> Keys => cache.Keys.ToList();

    /// <summary>Removes the key; an absent key is fine.</summary>
    public void Delete(string key) => cache.Remove(key);

    /// <summary>
    /// Atomically replaces the key's value by <paramref name="function"/>(hasValue, current). An absent or
    /// unreadable value comes in as (false, default). A null result removes the key.
    /// </summary>
    public T? Compute<T>(string key, Func<bool, T?, T?> function)
    {
        T? result = default;
        cache.Compute(key, (found, json) =>
        {
            T? current = default;
            var has = found && TryRead(json, out current);
            result = function(has, has ? current : default);
            return result is null ? null! : JsonUtil.ToJson(result);
        });
        return result;
    }

    /// <summary>When the key is absent: stores the JSON of <paramref name="function"/>'s result and gives (true, result); else (false, stored value).</summary>
    /// <exception cref="Newtonsoft.Json.JsonException">The stored text is not a <typeparamref name="T"/>.</exception>
    public (bool, T?) ComputeIfAbsent<T>(string key, Func<T?> function)
    {
        var created = false;
        T? result = default;
        cache.Compute(key, (found, json) =>
        {
            if (found)
            {
                result = JsonUtil.FromJson<T>(json);
                return json;
            }
            created = true;
            result = function();
            return JsonUtil.ToJson(result);
        });
        return (created, result);
    }

    /// <summary>Runs <paramref name="callback"/> under the key's lock when the key is absent; it stores nothing by itself.</summary>
    public bool ComputeIfAbsent(string key, Action callback) => cache.ComputeIfAbsent(key, callback);

    /// <summary>Runs <paramref name="callback"/> with the stored value when the key is present; an unreadable value is removed.</summary>
    public bool ComputeIfPresent<T>(string key, Action<T?> callback)
    {
        var present = false;
        cache.Compute(key, (found, json) =>
        {
            if (!found) return null!;
            if (!TryRead(json, out T? value)) return null!;
            present = true;
            callback(value);
            return json;
        });
        return present;
    }

    /// <summary>Replaces a present key's value by <paramref name="function"/>(stored); an unreadable value is removed.</summary>
    public (bool, T?) ComputeIfPresent<T>(string key, Func<T?, T?> function)
    {
        var present = false;
        T? result = default;
        cache.Compute(key, (found, json) =>
        {
            if (!found) return null!;
            if (!TryRead(json, out T? value)) return null!;
            present = true;
            result = function(value);
            return JsonUtil.ToJson(result);
        });
        return (present, result);
    }

    /// <summary>Writes the whole pool to its file; "Save Data finished" only when it reached the disk.</summary>
    /// <returns>Whether the write succeeded (a failure is logged by the file).</returns>
    public bool SaveData()
    {
        if (!Instance.file.Save(Instance.cache)) return false;
        CoreLogger.Instance.Info("Save Data finished");
        return true;
    }

    /// <summary>Terminal service: each application stop writes the singleton's pool, whichever instance is called.</summary>
    public void OnPostStop() => Instance.SaveData();

    /// <summary>
    /// A missing or unreadable file gives an empty pool (<see cref="VFile.Load{T}"/> logs it and keeps an unreadable
    /// one aside, so the next stop does not write the empty pool over the player's records); null members are dropped.
    /// </summary>
    private VConcurrentDict<string, string> Load()
    {
        var loaded = new VConcurrentDict<string, string>();
        foreach (var (key, value) in file.Load<Dictionary<string, string?>>() ?? new Dictionary<string, string?>())
            if (value is not null) loaded[key] = value;
        return loaded;
    }

    /// <summary>Reads a stored text as a <typeparamref name="T"/>; on failure logs the failure as a warning.</summary>
    private static bool TryRead<T>(string json, out T? value)
    {
        try
        {
            value = JsonUtil.FromJson<T>(json);
            return true;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            CoreLogger.Instance.Warning(e);
            value = default;
            return false;
        }
    }
}
