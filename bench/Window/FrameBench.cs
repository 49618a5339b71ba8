using System.Diagnostics;
using System.Globalization;

namespace GlowEngine.WindowBench;

/// <summary>
/// Frame time of the engine scene against the raw scene in one 540×960 window, at several sprite counts. Both paths
/// draw the same list of quads (checked: one engine frame is recorded and compared quad by quad with the raw list)
/// from the same rasterised art, sampled and blended the same way, into a frame-sized render texture presented
/// into the window, unpaced. Rounds of a fixed length alternate between the paths, the first path of each pair
/// alternating too, so a change of the machine's load falls on both alike; each pair of neighbouring rounds gives
/// one ratio. With <c>rawAgainstRaw</c> the engine's place is taken by a second raw scene: the ratios then show what
/// the method itself reads into two identical paths on the machine at the time.
/// </summary>
internal static class FrameBench
{
    public static readonly int[] DefaultCounts = [60, 1_000, 10_000];
    public static void Run(double roundMilliseconds, int rounds, IReadOnlyList<int> spriteCounts, bool rawAgainstRaw = false)
    {
        using var host = WindowHost.Open(540, 960, "Glow Salon window bench");
        // The raw path draws and presents every frame, so the engine's device must not leave any out (the sprites
        // move every frame, so none would be, but the comparison must not rest on that).
        host.Device.RedrawUnchangedFrames = true;
        // And draw each frame whole, as the raw path does, not only where it changed.
        host.Device.RedrawDamageOnly = false;
        var dir = Directory.CreateTempSubdirectory("glow-bench-").FullName;
        var first = rawAgainstRaw ? "raw Raylib-cs, second copy" : "engine";
        Console.WriteLine($"GL renderer: {host.Device.DeviceName}; {first} against raw Raylib-cs; {rounds} rounds of {roundMilliseconds} ms per path and count, "
            + $"frame {host.Device.FrameWidth}×{host.Device.FrameHeight}, unpaced; ms per frame (a round's mean)");
        Console.WriteLine($"| sprites | quads | load | path | min | median | max | {first} ÷ raw, pairs: min | median | max |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var sprites in spriteCounts)
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(dir, $"a{sprites}"), Seed = 1 });
            runtime.MakeCurrent();
            host.Attach(runtime);
            Unpaced.Apply(runtime);
            var scene = EngineScene.Build(sprites, withUiAndParticles: false);
            using var raw = new RawScene(sprites);
            var rawTime = 0f;
            Action rawFrame = () => raw.DrawFrame(rawTime += 1 / 60f);
            using var twin = rawAgainstRaw ? new RawScene(sprites) : null;
            var twinTime = 0f;
            Action engineFrame = twin is null ? () => Engine(host, runtime) : () => twin.DrawFrame(twinTime += 1 / 60f);

            // Warm up each path (JIT, GL state, art uploads), then check that both draw the same list.
            Round(engineFrame, 2 * roundMilliseconds, minFrames: 10);
            Round(rawFrame, 2 * roundMilliseconds, minFrames: 10);
            if (twin is null) CheckSameList(host, runtime, scene, raw);

            var loadBefore = LoadAverage();
            var engineTimes = new List<double>();
            var rawTimes = new List<double>();
            var ratios = new List<double>();
            for (var r = 0; r < rounds; r++)
            {
                double e, w;
                if (r % 2 == 0) { e = Round(engineFrame, roundMilliseconds); w = Round(rawFrame, roundMilliseconds); }
                else { w = Round(rawFrame, roundMilliseconds); e = Round(engineFrame, roundMilliseconds); }
                engineTimes.Add(e);
                rawTimes.Add(w);
                ratios.Add(e / w);
            }
            var load = $"{loadBefore}–{LoadAverage()}";
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sprites} sprites, {first} ÷ raw of each pair in turn: {string.Join(' ', ratios.Select(x => x.ToString("F3", CultureInfo.InvariantCulture)))}"));
            engineTimes.Sort();
            rawTimes.Sort();
            ratios.Sort();
            Console.WriteLine($"| {sprites} | {raw.QuadCount} | {load} | {first} | {engineTimes[0]:F3} | {Median(engineTimes):F3} | {engineTimes[^1]:F3} | {ratios[0]:F3} | {Median(ratios):F3} | {ratios[^1]:F3} |");
            Console.WriteLine($"| | | | raw Raylib-cs | {rawTimes[0]:F3} | {Median(rawTimes):F3} | {rawTimes[^1]:F3} | | | |");
        }
        Directory.Delete(dir, true);
    }

    private static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    private static void Engine(WindowHost host, Runtime runtime)
    {
        runtime.MakeCurrent();
        host.RunFrame(runtime, 1 / 60.0);
        if (!host.Device.LastFramePresented) throw new InvalidOperationException("The engine left a frame out: the paths would not draw alike.");
    }

    /// <summary>Mean wall time of one frame, in milliseconds, over as many frames as fill <paramref name="milliseconds"/>.</summary>
    private static double Round(Action frame, double milliseconds, int minFrames = 2)
    {
        var sw = Stopwatch.StartNew();
        var frames = 0;
        do
        {
            frame();
            frames++;
        } while (frames < minFrames || sw.Elapsed.TotalMilliseconds < milliseconds);
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>The one-minute load average of the machine.</summary>
    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>
    /// Records one engine frame and compares it with the raw list at the same scene time: the same number of quads,
    /// in the same order, each with the same picture (same size, one engine texture per raw picture), the same
    /// corners (within 0.01 px), full uv, the same tint bytes, alpha blending and no material.
    /// </summary>
    private static void CheckSameList(WindowHost host, Runtime runtime, EngineScene scene, RawScene raw)
    {
        using var recorder = new RecordingDevice(host.Device);
        runtime.MakeCurrent();
        runtime.Render.Device = recorder;
        recorder.Recording = true;
        host.RunFrame(runtime, 1 / 60.0);
        recorder.Recording = false;
        host.Attach(runtime);

        var draws = recorder.Draws;
        void Fail(string what) => throw new InvalidOperationException($"The engine and the raw scene draw different lists: {what}.");
        if (draws.Count != raw.QuadCount || draws.Any(d => d.Text is not null)) Fail($"{draws.Count} draws against {raw.QuadCount} quads");
        if (recorder.OffFrameDraws != 0) Fail($"{recorder.OffFrameDraws} draws into render targets");
        int h = host.Device.FrameHeight, w = host.Device.FrameWidth;
        var pictures = new Dictionary<Texture, int>();
        for (var i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            if (d.Texture is null || d.HasMaterial || d.Blend != BlendMode.Alpha) Fail($"quad {i} has no texture, a material or another blend");
            if (d.Uv != new Rect(0, 0, 1, 1)) Fail($"quad {i} samples {d.Uv}, not the whole picture");
            var (texture, dest) = i == 0 ? (raw.Background, new Raylib_cs.Rectangle(0, 0, w, h)) : raw.Sprite(i - 1, scene.Time);
            if (d.Texture!.Width != texture.Width || d.Texture.Height != texture.Height) Fail($"quad {i} is a {d.Texture.Width}×{d.Texture.Height} picture, raw {texture.Width}×{texture.Height}");
            if (i > 0)
            {
                var picture = raw.PictureOf(i - 1);
                if (pictures.GetValueOrDefault(d.Texture, picture) != picture) Fail($"quad {i} shows another picture");
                pictures[d.Texture] = picture;
            }
            var q = d.Quad;
            float[] engine = [q.TopLeft.X, h - q.TopLeft.Y, q.TopRight.X - q.TopLeft.X, q.TopLeft.Y - q.BottomLeft.Y];
            float[] expected = [dest.X, dest.Y, dest.Width, dest.Height];
            for (var c = 0; c < 4; c++)
                if (MathF.Abs(engine[c] - expected[c]) > 0.01f) Fail($"quad {i} at {string.Join(", ", engine)}, raw at {string.Join(", ", expected)}");
            if (q.TopLeft.Y != q.TopRight.Y || q.BottomLeft.Y != q.BottomRight.Y || q.TopLeft.X != q.BottomLeft.X || q.TopRight.X != q.BottomRight.X) Fail($"quad {i} is not axis-aligned");
            byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
            if (Byte(d.Tint.R) != 255 || Byte(d.Tint.G) != 255 || Byte(d.Tint.B) != 255 || Byte(d.Tint.A) != (i == 0 ? 255 : 217)) Fail($"quad {i} is tinted {d.Tint}");
        }
        if (pictures.Values.Distinct().Count() != pictures.Count) Fail("a picture is drawn from two engine textures");
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{draws.Count} quads checked: the engine's frame draws the raw list (pictures, corners, uv, tints, blending)."));
    }
}
