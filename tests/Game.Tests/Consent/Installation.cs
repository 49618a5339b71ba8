using GlowEngine;
using GlowSalon;
using GlowSdk.Consent;
using GlowSdk.MobileAds;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Consent;
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Testing;
using Velkor.VelkorCore.Scripts.Utils.Files;
using Velkor.VelkorCore.Scripts.Utils.Jsons;

namespace GlowGame.Tests.Consent;

/// <summary>
/// One installation of the game on disk, launched as often as a test likes: each launch is a new runtime over the
/// same data directory with the SDK stand-ins installed and the core's process-wide state forgotten, as a new
/// process starts. Records the engine log while it lives.
/// </summary>
public sealed class Installation : IDisposable
{
    public const double Frame = 1.0 / 60.0;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glowconsent-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Text)> lines = new();
    private readonly object linesLock = new();

    private readonly IReadOnlyDictionary<string, string> config;

    /// <param name="config">Build configuration values beside the mediation's app key (the stand-ins' simulation keys).</param>
    public Installation(IReadOnlyDictionary<string, string>? config = null)
    {
        var values = new Dictionary<string, string> { [MediationAdsManager.AppKeyConfigKey] = "1a2b3c4d5" };
        if (config is not null) foreach (var (k, v) in config) values[k] = v;
        this.config = values;
        Log.Written += Record;
        Runtime = Launch();
    }

    public ScriptedInput Input { get; private set; } = new();

    public Runtime Runtime { get; private set; }
    public SimulatedConsentSdk Consent => (SimulatedConsentSdk)ConsentSdk.Current;
    public SimulatedMobileAds MobileAds => MobileAdsSdk.Current;
    public SettingsStore Settings => Runtime.Settings;

    public IReadOnlyList<string> Errors => LinesAt(LogLevel.Error);
    public IReadOnlyList<string> Warnings => LinesAt(LogLevel.Warning);

    /// <summary>Quits this launch (settings and data pool are written) and starts the next one over the same disk.</summary>
    public void Relaunch()
    {
        Runtime.Quit();
        VDataPool.Instance.OnPostStop();
        Runtime.Dispose();
        Runtime = Launch();
    }

    /// <summary>Makes <paramref name="configsJson"/> (the "configs" object of a gateway answer) the stored remote config.</summary>
    public static void RemoteConfig(string configsJson)
    {
        VConfigRepo.Save(JsonUtil.FromJson<ConfigResponse>($$"""{"configs":{{configsJson}}}""")!);
        VelkorConfig.Reload();
    }

    /// <summary>A successful fetch arrives: the config event is raised on the main thread.</summary>
    public static void FetchSucceeds() => VelkorConfig.RaiseUpdateFromNet();

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    public void TickSeconds(double seconds) => Tick((int)Math.Round(seconds / Frame));

    /// <summary>Frames run until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public int TickUntil(Func<bool> done, double maxSeconds = 30)
    {
        var limit = (int)(maxSeconds / Frame);
        for (var frames = 0; frames < limit; frames++)
        {
            if (done()) return frames;
            Runtime.Tick(Frame);
        }
        Assert.Fail($"The condition did not hold within {maxSeconds} s of frames.");
        return limit;
    }

    /// <summary>
    /// Frames run until <paramref name="done"/> holds, for work that finishes on a worker thread: each frame also
    /// gives the worker a moment of real time; fails after ten seconds of it.
    /// </summary>
    public void TickUntilWorkerDone(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) Assert.Fail("The worker's result did not arrive within 10 s.");
            Runtime.Tick(Frame);
            Thread.Sleep(1);
        }
    }

    /// <summary>Presses and releases the primary pointer on the centre of the active object named <paramref name="name"/>.</summary>
    public void Click(string name)
    {
        var target = GameObject.Find(name) ?? throw new InvalidOperationException($"No active object named {name}.");
        var centre = RectTransform.Of(target).ScreenRect.Center;
        Input.Press(centre);
        Tick();
        Input.Release();
        Tick();
    }

    public void Dispose()
    {
        Log.Written -= Record;
        Runtime.Dispose();
        ForgetCoreState();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private Runtime Launch()
    {
        ForgetCoreState();
        Input = new ScriptedInput();
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, Input = Input, Config = new BuildConfig(config) });
        VFile.OnStart();
        GameServices.Install(runtime, runtime.Config);
        return runtime;
    }

    private static void ForgetCoreState()
    {
        CoreReset.All();
        VelkorConsent.ResetForTests();
    }

    private List<string> LinesAt(LogLevel level)
    {
        lock (linesLock) return lines.Where(l => l.Level == level).Select(l => l.Text).ToList();
    }

    private void Record(LogLevel level, string text)
    {
        lock (linesLock) lines.Add((level, text));
    }
}
