using System.Diagnostics;

namespace GlowEngine.WindowBench;

/// <summary>
/// Frame time of the engine scene against the raw scene, interleaved in rounds in one 540×960 window, at several
/// sprite counts. Both paths draw the same list of quads from the same rasterised art, sampled the same way
/// (levels of detail, trilinear, clamped), into a frame-sized render texture letterboxed into the window.
/// </summary>
internal static class FrameBench
{
    private static readonly int[] SpriteCounts = [60, 1_000, 10_000];
    private const int Uncapped = 100_000;

    public static void Run(int framesPerRound, int rounds)
    {
        using var host = WindowHost.Open(540, 960, "Glow Salon window bench");
        var dir = Directory.CreateTempSubdirectory("glow-bench-").FullName;
        Console.WriteLine($"GL renderer: {host.Device.DeviceName}; {rounds} rounds of {framesPerRound} frames per path and count, 540×960, uncapped; ms per frame");
        Console.WriteLine("| sprites | path | min | median | max | engine ÷ raw (median) | engine ÷ raw (min) |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var sprites in SpriteCounts)
        {
            using var plain = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(dir, $"a{sprites}"), Seed = 1 });
            plain.MakeCurrent();
            host.Attach(plain);
            plain.TargetFrameRate = Uncapped;
            EngineScene.Build(sprites, withUiAndParticles: false);
            using var raw = new RawScene(sprites);
            var rawTime = 0f;

            // Warm up each path (JIT, GL state, glyph atlases).
            Measure(() => Engine(host, plain), 120);
            Measure(() => raw.DrawFrame(rawTime += 1 / 60f), 120);

            var engineTimes = new List<double>();
            var rawTimes = new List<double>();
            for (var r = 0; r < rounds; r++)
            {
                engineTimes.Add(Measure(() => Engine(host, plain), framesPerRound));
                rawTimes.Add(Measure(() => raw.DrawFrame(rawTime += 1 / 60f), framesPerRound));
            }
            engineTimes.Sort();
            rawTimes.Sort();
            double Median(List<double> t) => t[t.Count / 2];
            Console.WriteLine($"| {sprites} | engine | {engineTimes[0]:F3} | {Median(engineTimes):F3} | {engineTimes[^1]:F3} | {Median(engineTimes) / Median(rawTimes):F2} | {engineTimes[0] / rawTimes[0]:F2} |");
            Console.WriteLine($"| {sprites} | raw Raylib-cs | {rawTimes[0]:F3} | {Median(rawTimes):F3} | {rawTimes[^1]:F3} | | |");
        }
        Directory.Delete(dir, true);
    }

    private static void Engine(WindowHost host, Runtime runtime)
    {
        runtime.MakeCurrent();
        host.Attach(runtime);
        host.RunFrame(runtime, 1 / 60.0);
    }

    /// <summary>Mean wall time of one frame over <paramref name="frames"/> frames, in milliseconds.</summary>
    private static double Measure(Action frame, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
