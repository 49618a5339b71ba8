using System.Diagnostics;

namespace GlowEngine.WindowBench;

/// <summary>Frame time of the engine scene against the raw scene, interleaved in rounds in one 540×960 window.</summary>
internal static class FrameBench
{
    private const int Sprites = 60;
    private const int Uncapped = 100_000;

    public static void Run(int framesPerRound, int rounds)
    {
        using var host = WindowHost.Open(540, 960, "Glow Salon window bench");
        var dir = Directory.CreateTempSubdirectory("glow-bench-").FullName;
        using var plain = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(dir, "a"), Seed = 1 });
        host.Attach(plain);
        plain.TargetFrameRate = Uncapped;
        EngineScene.Build(Sprites, withUiAndParticles: false);
        using var full = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(dir, "b"), Seed = 1 });
        host.Attach(full);
        full.MakeCurrent();
        full.TargetFrameRate = Uncapped;
        EngineScene.Build(Sprites, withUiAndParticles: true);
        using var raw = new RawScene(Sprites);

        // Warm up each path (JIT, GL state, glyph atlases).
        Measure(() => Engine(host, plain), 120);
        Measure(() => Engine(host, full), 120);
        var rawTime = 0f;
        Measure(() => raw.DrawFrame(rawTime += 1 / 60f), 120);

        var results = new Dictionary<string, List<double>> { ["engine"] = new(), ["raw"] = new(), ["engine+ui+particles"] = new() };
        for (var r = 0; r < rounds; r++)
        {
            results["engine"].Add(Measure(() => Engine(host, plain), framesPerRound));
            results["raw"].Add(Measure(() => raw.DrawFrame(rawTime += 1 / 60f), framesPerRound));
            results["engine+ui+particles"].Add(Measure(() => Engine(host, full), framesPerRound));
        }

        Console.WriteLine($"GL renderer: {host.Device.DeviceName}; {rounds} rounds of {framesPerRound} frames each, 540×960, uncapped");
        Console.WriteLine("| path | median ms/frame | frames/s | best round ms | worst round ms |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var (name, times) in results)
        {
            times.Sort();
            var median = times[times.Count / 2];
            Console.WriteLine($"| {name} | {median:F3} | {1000 / median:F0} | {times[0]:F3} | {times[^1]:F3} |");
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
