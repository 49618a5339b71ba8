using System.Diagnostics;
using GlowSalon;
using GlowSalon.Autoplay;

namespace GlowEngine.WindowBench;

/// <summary>
/// A level's frame time at one step against raw Raylib-cs doing the same steps: the autoplayer plays the level in
/// the window up to the step and stops there (the level goes on idling in it, animations and all); one frame is
/// recorded (its painting passes, material quads with their values, text) and then rounds of engine frames drawing
/// their whole list, engine frames redrawing only where the frame changed, and the recorded frame replayed by
/// <see cref="RawReplay"/> follow each other, unpaced.
/// </summary>
internal static class LevelListBench
{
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
        Unpaced.Apply(runtime);
        GameServices.Install(runtime, runtime.Config);
        GameScenes.Register(runtime.Scenes);
        runtime.LoadFirstScene(level);
        var player = Autoplayer.Attach(runtime);
        for (var i = 0; i < 20_000 && !player.Finished; i++) host.RunFrame(runtime, 1 / 60.0);
        if (!player.Succeeded) throw new InvalidOperationException($"The level did not reach \"{step}\": {player.Result}");

        Unpaced.Apply(runtime);
        host.Device.RedrawDamageOnly = false;
        Measure(() => host.RunFrame(runtime, 1 / 60.0), 120);
        recorder.Recording = true;
        host.RunFrame(runtime, 1 / 60.0);
        var earlier = recorder.Draws;
        recorder.Steps.Clear();
        host.RunFrame(runtime, 1 / 60.0);
        recorder.Recording = false;
        var still = StillLeadingDraws(earlier, recorder.Draws);
        using var raw = new RawReplay(recorder, recorder.Steps);
        Measure(raw.DrawFrame, 120);

        var paths = new (string Name, Action Frame, List<double> Times)[]
        {
            ("engine, whole list every frame", () => { host.Device.RedrawDamageOnly = false; host.RunFrame(runtime, 1 / 60.0); }, new()),
            ("engine, only the damage redrawn", () => { host.Device.RedrawDamageOnly = true; host.RunFrame(runtime, 1 / 60.0); }, new()),
            ("raw Raylib-cs (the recorded steps)", raw.DrawFrame, new()),
        };
        var loadBefore = File.ReadAllText("/proc/loadavg").Trim();
        for (var r = 0; r < rounds; r++)
            foreach (var (_, frame, times) in paths) times.Add(Measure(frame, framesPerRound));
        var draws = recorder.Draws;
        var quads = draws.Count(d => d.Text is null);
        Console.WriteLine($"GL renderer: {host.Device.DeviceName}; level {level}, step \"{step}\" after {seconds} s; {rounds} rounds of {framesPerRound} frames per path, 540×960, unpaced; load average {loadBefore} → {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine($"Frame: {quads} quads ({draws.Count(d => d.HasMaterial)} through a material, {draws.Count(d => d.Blend == BlendMode.Additive)} additive), {draws.Count - quads} text lines; {recorder.OffFrameDraws} draws into render targets (replayed too); {still} leading draws the same as the frame before's");
        Console.WriteLine("| path | min ms/frame | median | max | median ÷ raw median |");
        Console.WriteLine("|---|---|---|---|---|");
        var rawMedian = Median(paths[2].Times);
        foreach (var (name, _, times) in paths)
        {
            times.Sort();
            Console.WriteLine($"| {name} | {times[0]:F3} | {Median(times):F3} | {times[^1]:F3} | {Median(times) / rawMedian:F2} |");
        }
        host.Device.RedrawDamageOnly = true;
        runtime.Quit();
    }

    private static int StillLeadingDraws(List<RecordingDevice.Draw> a, List<RecordingDevice.Draw> b)
    {
        var n = 0;
        while (n < a.Count && n < b.Count && a[n] with { Material = null } == b[n] with { Material = null }
               && (a[n].Material is null ? b[n].Material is null : b[n].Material is { } m && a[n].Material!.SameValuesAs(m)))
        {
            n++;
        }

        return n;
    }

    private static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);

    private static double Measure(Action frame, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
