using BenchmarkDotNet.Attributes;
using GlowEngine;
using GlowSalon.Autoplay;

namespace GlowSalon.Bench;

/// <summary>
/// One face scrub level played by the autoplayer without a window, from building its scene to the next scene
/// having loaded: scene construction, every frame of the level at 1/60 s, the reward panel and the next button.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8, invocationCount: 1)]
[MemoryDiagnoser]
public class AutoplayedLevelBench
{
    private string dir = "";

    [IterationSetup]
    public void FreshInstall() => dir = Path.Combine(Path.GetTempPath(), "glowbench-" + Guid.NewGuid().ToString("N"));

    [IterationCleanup]
    public void Remove()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public int FaceScrubLevel()
    {
        Log.ToConsole = false;
        var config = new BuildConfig(new Dictionary<string, string> { [MediationAdsManager.AppKeyConfigKey] = "a1b2c3d4e", ["ads.sim.autoClose"] = "true" });
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, Config = config });
        runtime.Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        runtime.Settings.SetInt(ProgressKeys.currLevel_pp, 1);
        GameServices.Install(runtime, runtime.Config);
        GameScenes.Register(runtime.Scenes);
        runtime.LoadFirstScene(1);
        var player = Autoplayer.Attach(runtime);
        var frames = new HeadlessHost(runtime, 1.0 / 60.0).Run(20_000, () => player.Finished);
        if (!player.Succeeded) throw new InvalidOperationException(player.Result);
        return frames;
    }
}
