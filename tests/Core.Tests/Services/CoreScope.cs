using System.Collections.Concurrent;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Infos;
using Velkor.VelkorCore.Scripts.Testing;
using Velkor.VelkorCore.Scripts.Utils.Files;
using Velkor.VelkorCore.Scripts.Utils.Singletons;

namespace Velkor.VelkorCore.Tests.Services;

/// <summary>
/// A fresh installation of the core (tests using it join <see cref="Runtime.CoreStatics"/>): an engine runtime over a new data directory, the core's in-memory state
/// forgotten, the engine log's warnings and errors recorded. <see cref="Restart"/> is a new launch over the same disk.
/// </summary>
public sealed class CoreScope : IDisposable
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> lines = new();

    public CoreScope()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "core-services-" + Guid.NewGuid().ToString("N"));
        GlowEngine.Log.Written += Record;
        Runtime = NewLaunch();
    }

    public string DataDirectory { get; }
    public GlowEngine.Runtime Runtime { get; private set; }
    public string PoolPath => Path.Combine(DataDirectory, "data", "Sdk", "Data.txt");

    public IReadOnlyList<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
    public IReadOnlyList<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    public void ClearLog() => lines.Clear();

    /// <summary>Stops the application as a quit does (the pool is written), then launches again over the same directory.</summary>
    public void Restart()
    {
        VDataPool.Instance.OnPostStop();
        Runtime.Dispose();
        Runtime = NewLaunch();
    }

    /// <summary>Launches again without writing anything first (a crash, or a kill).</summary>
    public void RestartWithoutStop()
    {
        Runtime.Dispose();
        Runtime = NewLaunch();
    }

    public void Dispose()
    {
        GlowEngine.Log.Written -= Record;
        Runtime.Dispose();
        ForgetCoreState();
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }

    private GlowEngine.Runtime NewLaunch()
    {
        ForgetCoreState();
        var runtime = new GlowEngine.Runtime(new RuntimeOptions { DataDirectory = DataDirectory, Seed = 1 });
        VFile.OnStart();
        return runtime;
    }

    private static void ForgetCoreState()
    {
        CoreRuntimeReset.All();
        VSingleton<VDataPool>.ResetInstance();
        VConfigRepo.Reload();
        VelkorConfig.Reload();
        VPlayerInfoRepo.Reload();
        VFile.ForgetPersistentDataPath();
    }

    private void Record(LogLevel level, string text)
    {
        if (level != LogLevel.Info) lines.Enqueue((level, text));
    }
}
