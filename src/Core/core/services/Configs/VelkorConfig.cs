using GlowEngine;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.Collections;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Scripts.Configs;

/// <summary>
/// Base of the typed remote-config records. A record's public fields are named like the config keys they want;
/// its constructor sets the defaults for keys the answer lacks. Records are built on first use and rebuilt after
/// each successful fetch, which also raises <see cref="OnUpdateFromNet"/> on the main thread.
/// </summary>
public abstract class VelkorConfig
{
    internal static readonly VConcurrentDict<Type, VelkorConfig> Cache = new();

    /// <summary>Guards the fetch; held from just before the network exchange until the records are dropped.</summary>
    internal static readonly object Locker = new();

    private static volatile ExecState _updateFromNet = ExecState.NotStarted;

    /// <summary>The state of this launch's fetch.</summary>
    public static ExecState UpdateFromNet
    {
        get => _updateFromNet;
        set => _updateFromNet = value;
    }

    /// <summary>Raised on the main thread after each successful fetch (sender null, empty arguments).</summary>
    public static event EventHandler? OnUpdateFromNet;

    public static string? RunningAbTesting => VConfigRepo.RunningAbTesting;

    /// <summary>
    /// The test values as one text, "key:value" pairs joined by "_" (a:1_b:x); empty without tests. Built once
    /// per answer and kept with it, so a new answer brings a new string; building never waits for a fetch that
    /// is holding <see cref="Locker"/> across its network exchange (the main thread must not freeze on it).
    /// </summary>
    public static string AbTestingString => VConfigRepo.AbTestingString;

    /// <summary>The record of type <typeparamref name="T"/> built from the current remote values.</summary>
    public static T Instance<T>() where T : VelkorConfig, new() =>
        (T)Cache.Compute(typeof(T), static (found, current) => found ? current : CreateInstance<T>());

    /// <summary>
    /// Builds a record from the current values: every public field named like a config key takes that value,
    /// the others keep the constructor's default. A value that does not convert leaves the whole record at its
    /// defaults (logged), until the next successful fetch.
    /// </summary>
    private static T CreateInstance<T>() where T : VelkorConfig, new()
    {
        try
        {
            return JsonUtil.FromJson<T>(JsonUtil.ToJson(VConfigRepo.Configs)) ?? new T();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building {typeof(T).Name} from the remote config");
            return new T();
        }
    }

    /// <summary>Forgets the records and the fetch state, as a new process starts without them.</summary>
    internal static void Reload()
    {
        Cache.Clear();
        UpdateFromNet = ExecState.NotStarted;
    }

    /// <summary>Calls every subscriber; one that fails is logged and the others still hear of the new answer.</summary>
    internal static void RaiseUpdateFromNet()
    {
        if (OnUpdateFromNet is not { } handlers) return;
        foreach (var handler in handlers.GetInvocationList().Cast<EventHandler>())
        {
            try { handler(null, EventArgs.Empty); }
            catch (Exception e) { CoreLogger.Instance.Error(e); }
        }
    }
}
