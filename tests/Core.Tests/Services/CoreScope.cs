using System.Collections.Concurrent;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Infos;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Testing;
using Velkor.VelkorCore.Scripts.Utils.Files;
using Velkor.VelkorCore.Scripts.Utils.Generics;
using Velkor.VelkorCore.Scripts.Utils.Singletons;

namespace Velkor.VelkorCore.Tests.Services;

/// <summary>
/// A fresh installation of the core (tests using it join <see cref="Runtime.CoreStatics"/>): an engine runtime
/// over a new data directory, the core's in-memory state forgotten, the engine log's warnings and errors recorded.
/// <see cref="Restart"/> is a new process over the same disk; <see cref="Boot"/> runs the launch phases.
/// </summary>
public sealed class CoreScope : IDisposable
{
    /// <summary>The classes the instance finder sees: the core's own initialiser and services, none of the tests' fakes.</summary>
    private static readonly Type[] CoreClasses = [typeof(VConfigInit), typeof(VDataPool), typeof(VThreadService)];

    private readonly ConcurrentQueue<(LogLevel Level, string Text)> lines = new();
    private readonly SystemLanguage? language;

    public CoreScope(SystemLanguage? language = null)
    {
        this.language = language;
        DataDirectory = Path.Combine(Path.GetTempPath(), "core-services-" + Guid.NewGuid().ToString("N"));
        GlowEngine.Log.Written += Record;
        Runtime = NewLaunch();
    }

    public string DataDirectory { get; }
    public GlowEngine.Runtime Runtime { get; private set; }
    public RecordingLinks Links { get; private set; } = new();
    public string PoolPath => Path.Combine(DataDirectory, "data", "Sdk", "Data.txt");

    public IReadOnlyList<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
    public IReadOnlyList<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    public void ClearLog() => lines.Clear();

    /// <summary>Runs the three launch phases around the first scene, as the application's boot does.</summary>
    public void Boot()
    {
        StartupHooks.Run(LaunchPhase.BeforeSplashScreen);
        StartupHooks.Run(LaunchPhase.BeforeFirstSceneLoad);
        Runtime.LoadFirstScene(0);
        StartupHooks.Run(LaunchPhase.AfterFirstSceneLoad);
    }

    /// <summary>Boots and runs frames until the init chain has finished.</summary>
    public void BootAndStart()
    {
        Boot();
        FramesUntil(() => VelkorMain.InitState is ExecState.Succeed or ExecState.Failed);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after ten seconds.</summary>
    public void FramesUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Runtime.Tick(1 / 60.0);
            Thread.Sleep(1);
        }
        Assert.True(condition(), "The condition never held.");
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Tick(1 / 60.0);
    }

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
        Links = new RecordingLinks();
        var runtime = new GlowEngine.Runtime(new RuntimeOptions { DataDirectory = DataDirectory, Seed = 1, Language = language, Links = Links });
        runtime.Scenes.Register(0, "Empty", _ => { });
        runtime.Scenes.Register(1, "Other", _ => { });
        VFile.OnStart();
        VGenerics.UseClassesForTests(CoreClasses);
        return runtime;
    }

    private static void ForgetCoreState() => CoreReset.All();

    private void Record(LogLevel level, string text)
    {
        if (level != LogLevel.Info) lines.Enqueue((level, text));
    }
}

/// <summary>Links the game asked to open; safe ones are "opened" without starting a program.</summary>
public sealed class RecordingLinks : LinkOpener
{
    public List<string> Launched { get; } = new();

    protected override bool Launch(string url)
    {
        Launched.Add(url);
        return true;
    }
}
