using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Testing;
using Velkor.VelkorCore.Scripts.Utils.Files;
using Velkor.VelkorCore.Scripts.Utils.Generics;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

namespace Velkor.VelkorCore.Tests.Services;

/// <summary>
/// A fresh installation of the core (tests using it join <see cref="Runtime.CoreStatics"/>): an engine runtime
/// over a new data directory, the core's in-memory state forgotten, the engine log's warnings and errors recorded.
/// <see cref="Restart"/> is a new process over the same disk; <see cref="Boot"/> runs the launch phases.
/// The build configuration points the gateway at a closed port until <see cref="PointGatewayAt"/>.
/// </summary>
public sealed class CoreScope : IDisposable
{
    /// <summary>The classes the instance finder sees: the core's own initialiser and services, none of the tests' fakes.</summary>
    private static readonly Type[] CoreClasses = [typeof(VConfigInit), typeof(VDataPool), typeof(VThreadService)];

    private readonly ConcurrentQueue<(LogLevel Level, string Text)> lines = new();
    private readonly SystemLanguage? language;

    /// <summary>The application every launch of the scope is.</summary>
    public static readonly AppFacts Facts = new("Glow Salon", "com.velkor.glowsalon", "1.0.0");

    public CoreScope(SystemLanguage? language = null)
    {
        this.language = language;
        DataDirectory = Path.Combine(Path.GetTempPath(), "core-services-" + Guid.NewGuid().ToString("N"));
        GlowEngine.Log.Written += Record;
        Config = GatewayConfig(ClosedPort(), "");
        Runtime = NewLaunch();
    }

    public string DataDirectory { get; }
    public GlowEngine.Runtime Runtime { get; private set; }
    public RecordingLinks Links { get; private set; } = new();

    /// <summary>The build configuration of this launch and the next ones.</summary>
    public BuildConfig Config { get; private set; }
    public string PoolPath => Path.Combine(DataDirectory, "data", "Sdk", "Data.txt");

    public IReadOnlyList<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
    public IReadOnlyList<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
    public IReadOnlyList<string> Infos => lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text).ToList();

    public void ClearLog() => lines.Clear();

    /// <summary>The remote-config answer stored in the data pool, as its JSON text; null when none is stored.</summary>
    public static string? StoredAnswer =>
        VDataPool.Instance.GetOrDefault<Newtonsoft.Json.Linq.JToken>(VConfigRepo.Config, null)?.ToString(Newtonsoft.Json.Formatting.None);

    /// <summary>Points the gateway host and pinned certificate at a test server, for this launch and the next ones.</summary>
    public void PointGatewayAt(string gatewayHost, string certificateSha256) => UseConfig(GatewayConfig(gatewayHost, certificateSha256));

    /// <summary>A loopback port nobody listens on: the gateway is "not running".</summary>
    public void PointGatewayAtClosedPort() => PointGatewayAt(ClosedPort(), "");

    /// <summary>Replaces the build configuration, for this launch and the next ones.</summary>
    public void UseConfig(BuildConfig config)
    {
        Config = config;
        VBuildConfig.Use(config);
    }

    private static BuildConfig GatewayConfig(string host, string pin) =>
        new(new Dictionary<string, string> { [ConfigRequest.GatewayHostKey] = host, [GatewayTrust.PinKey] = pin });

    private static string ClosedPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"127.0.0.1:{port}";
    }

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

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after 30 s (a loaded machine can keep the fetch's worker waiting).</summary>
    public void FramesUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(30))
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
        var runtime = new GlowEngine.Runtime(new RuntimeOptions { DataDirectory = DataDirectory, Seed = 1, Language = language, Links = Links, Facts = Facts, Config = Config });
        runtime.Scenes.Register(0, "Empty", _ => { });
        runtime.Scenes.Register(1, "Other", _ => { });
        VFile.OnStart();
        VGenerics.UseClassesForTests(CoreClasses);
        return runtime;
    }

    private static void ForgetCoreState() => CoreReset.All();

    private void Record(LogLevel level, string text)
    {
        lines.Enqueue((level, text));
    }
}

/// <summary>Links the game asked to open; safe ones are "opened" without starting a program.</summary>
public sealed class RecordingLinks : LinkOpener
{
    public List<string> Launched { get; } = new();

    /// <summary>False: the system has no handler for the links handed to it (a desktop without a store).</summary>
    public bool SystemOpens { get; set; } = true;

    protected override bool Launch(string url)
    {
        Launched.Add(url);
        return SystemOpens;
    }
}
