using System.Diagnostics;
using GlowSalon;
using GlowSalon.Autoplay;

namespace GlowEngine.WindowBench;

/// <summary>
/// A level's frame rate at one step against raw Raylib-cs drawing the same list: the autoplayer plays the level
/// in the window up to the step and stops there (the level goes on idling in it, animations and all); then rounds
/// of engine frames alternate with rounds of the recorded frame replayed by <see cref="RawReplay"/>, uncapped.
/// </summary>
internal static class LevelListBench
{
    private const int Uncapped = 100_000;

    public static void Run(int level, string step, float seconds, int framesPerRound, int rounds)
    {
        using var host = WindowHost.Open(540, 960, "Glow Salon level bench");
        // An idling level may draw the same frame again, which the window would leave out; the replay draws every one.
        host.Device.RedrawUnchangedFrames = true;
        using var recorder = new RecordingDevice(host.Device);
        var dir = Directory.CreateTempSubdirectory("glow-level-bench-").FullName;
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable(Autoplayer.ShotVariable, $"{step}:{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        var config = new BuildConfig(new Dictionary<string, string> { [MediationAdsManager.AppKeyConfigKey] = "a1b2c3d4e", ["ads.sim.autoClose"] = "true" });
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1, Config = config, ScreenWidth = host.Device.FrameWidth, ScreenHeight = host.Device.FrameHeight });
        host.Attach(runtime);
        runtime.Render.Device = recorder;
        runtime.Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        runtime.Settings.SetInt(ProgressKeys.currLevel_pp, level);
        GameServices.Install(runtime, runtime.Config);
        GameScenes.Register(runtime.Scenes);
        runtime.LoadFirstScene(level);
        var player = Autoplayer.Attach(runtime);
        for (var i = 0; i < 20_000 && !player.Finished; i++) host.RunFrame(runtime, 1 / 60.0);
        if (!player.Succeeded) throw new InvalidOperationException($"The level did not reach \"{step}\": {player.Result}");

        runtime.TargetFrameRate = Uncapped;
        Measure(() => host.RunFrame(runtime, 1 / 60.0), 120);
        recorder.Recording = true;
        host.RunFrame(runtime, 1 / 60.0);
        recorder.Recording = false;
        using var raw = new RawReplay(recorder, recorder.Draws, Camera.Main!.BackgroundColor);
        Measure(raw.DrawFrame, 120);

        var engine = new List<double>();
        var replay = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            engine.Add(Measure(() => host.RunFrame(runtime, 1 / 60.0), framesPerRound));
            replay.Add(Measure(raw.DrawFrame, framesPerRound));
        }
        var quads = recorder.Draws.Count(d => d.Text is null);
        Console.WriteLine($"GL renderer: {host.Device.DeviceName}; level {level}, step \"{step}\" after {seconds} s; {rounds} rounds of {framesPerRound} frames, 540×960, uncapped");
        Console.WriteLine($"Draw list: {quads} quads ({recorder.Draws.Count(d => d.HasMaterial)} through a material, {recorder.Draws.Count(d => d.Blend == BlendMode.Additive)} additive), {recorder.Draws.Count - quads} text lines, {recorder.OffFrameDraws} draws into render targets (not replayed)");
        Console.WriteLine("| path | median ms/frame | frames/s | best round ms | worst round ms |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var (name, times) in new[] { ("engine (the level)", engine), ("raw Raylib-cs (same list)", replay) })
        {
            times.Sort();
            var median = times[times.Count / 2];
            Console.WriteLine($"| {name} | {median:F3} | {1000 / median:F0} | {times[0]:F3} | {times[^1]:F3} |");
        }
        runtime.Quit();
    }

    private static double Measure(Action frame, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
