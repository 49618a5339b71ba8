using GlowEngine;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Utils;
using Velkor.VelkorCore.Scripts.Utils.Collections;
using Velkor.VelkorCore.Scripts.Utils.Files;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Scripts.Utils.Logs;
using Velkor.VelkorCore.Scripts.Utils.Singletons;

namespace Velkor.VelkorCore.Scripts.Data;

/// <summary>
/// The core's persistent key-value store. Every value is held as its JSON text, so anything serialisable can be
/// kept under a text key; values are converted on every access and never cached in typed form. The whole pool
/// is written to one file (a JSON object whose members are JSON texts) at each application stop, when a fetched
/// remote answer is stored, and a few seconds after any change: a process killed before its first clean stop
/// keeps what it recorded (its first launch above all), not only what the last stop wrote.
/// </summary>
/// <remarks>
/// Safe from any thread: each read-modify-write holds the key's lock of <see cref="cache"/> for its whole
/// duration; <see cref="GetOrDefault{T}"/> and <see cref="HasKey"/> read without it. Writes of the file take one
/// lock and read the pool inside it, so the last write always holds the newest values; the writes that follow
/// changes run on a pool worker, at most one at a time and one per <see cref="ChangeWriteInterval"/>.
/// </remarks>
public class VDataPool : VSingleton<VDataPool>, ITerminalService
{
    public static readonly string DataFile = Path.Combine("Sdk", "Data");

    /// <summary>The least time between two writes that follow changes; changes in between share the later write.</summary>
    public static readonly TimeSpan ChangeWriteInterval = TimeSpan.FromSeconds(3);

    protected readonly VFile file;
    private readonly Lazy<VConcurrentDict<string, string>> values;

    private readonly object writeGate = new();
    private long changes;
    private long changesOnDisk;
    private long lastChangeWriteAt = long.MinValue / 2;
    private Task? changeWrite;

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
            Changed();
            return JsonUtil.ToJson(valueIfAbsent);
        });
        return result;
    }

    /// <summary>Stores the JSON text of <paramref name="value"/> (null as the JSON literal null), replacing any earlier value.</summary>
    public void Save<T>(string key, T? value)
    {
        cache[key] = JsonUtil.ToJson(value);
        Changed();
    }

    /// <summary>Whether the key is present (read without the lock).</summary>
    public bool HasKey(string key) => cache.ContainsKey(key);

    /// <summary>A snapshot of the stored keys (the developer overlay lists them).</summary>
    public IReadOnlyCollection<string> Keys => cache.Keys.ToList();

    /// <summary>Removes the key; an absent key is fine.</summary>
    public void Delete(string key)
    {
        cache.Remove(key);
        Changed();
    }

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
            Changed();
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
            Changed();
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
            if (!TryRead(json, out T? value))
            {
                Changed();
                return null!;
            }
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
            Changed();
            if (!TryRead(json, out T? value)) return null!;
            present = true;
            result = function(value);
            return JsonUtil.ToJson(result);
        });
        return (present, result);
    }

    /// <summary>Writes the whole pool to its file now; "Save Data finished" only when it reached the disk.</summary>
    /// <returns>Whether the write succeeded (a failure is logged by the file).</returns>
    public bool SaveData()
    {
        if (!Instance.Write()) return false;
        CoreLogger.Instance.Info("Save Data finished");
        return true;
    }

    /// <summary>Whether the pool holds changes that no write has taken to the disk yet.</summary>
    public bool HasUnwrittenChanges => Interlocked.Read(ref changes) != Interlocked.Read(ref changesOnDisk);

    /// <summary>
    /// Starts a write of the pool on a pool worker when it holds unwritten changes, no such write runs and the last
    /// one started at least <see cref="ChangeWriteInterval"/> before <paramref name="nowMillis"/>. Called every frame.
    /// </summary>
    /// <returns>The write started, or null.</returns>
    public Task? WriteChangesIfDue(long nowMillis)
    {
        if (!HasUnwrittenChanges || changeWrite is { IsCompleted: false }) return null;
        if (nowMillis - lastChangeWriteAt < (long)ChangeWriteInterval.TotalMilliseconds) return null;
        lastChangeWriteAt = nowMillis;
        return changeWrite = Task.Run(Write);
    }

    /// <summary>Waits for a write that followed changes to end (the stop writes after it, and tests end after it).</summary>
    public void WaitForChangeWrite() => changeWrite?.Wait();

    /// <summary>Start-up hook, before the splash screen: the pool writes its changes from the first frame on.</summary>
    [GlowEngine.StartupHook(GlowEngine.LaunchPhase.BeforeSplashScreen)]
    public static void StartWritingChanges() => VGameObj.OnUpdate += static (_, _) => Instance.WriteChangesIfDue(VTime.CurrentTimeMillis);

    private void Changed() => Interlocked.Increment(ref changes);

    // The pool is read inside the lock, so of two writes the later one holds the newer values.
    private bool Write()
    {
        lock (writeGate)
        {
            var counted = Interlocked.Read(ref changes);
            if (!file.Save(cache)) return false;
            Interlocked.Exchange(ref changesOnDisk, counted);
            return true;
        }
    }

    /// <summary>Terminal service: each application stop writes the singleton's pool, whichever instance is called.</summary>
    public void OnPostStop() => Instance.SaveData();

    /// <summary>
    /// A missing or unreadable file gives an empty pool (<see cref="VFile.Load{T}"/> logs it and keeps an unreadable
    /// one aside, so the next stop does not write the empty pool over the player's records); null members are dropped.
    /// </summary>
    private VConcurrentDict<string, string> Load()
    {
        RemoveLeftoversOfKilledWrites();
        var loaded = new VConcurrentDict<string, string>();
        foreach (var (key, value) in file.Load<Dictionary<string, string?>>() ?? new Dictionary<string, string?>())
            if (value is not null) loaded[key] = value;
        return loaded;
    }

    // Loading comes before the first write of the process, so every temporary file of the pool's writes is a leftover.
    private void RemoveLeftoversOfKilledWrites()
    {
        try
        {
            var path = file.GetFilePath();
            if (AtomicFile.RemoveLeftovers(path) is > 0 and var removed)
                CoreLogger.Instance.Info($"Removed {removed} temporary file(s) that writes of {path} left when a run was killed.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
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
