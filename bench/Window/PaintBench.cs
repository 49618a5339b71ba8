using System.Diagnostics;
using System.Numerics;
using GlowSalon;
using GlowSalon.Art;
using GlowSalon.Autoplay;
using GlowSalon.Scenes;

namespace GlowEngine.WindowBench;

/// <summary>
/// What painting costs: one stamp (the copy of the mask and the brush pass) on a 1024 × 1024 mask, and the frame
/// rate of the face scrub level's cream step with the finger rubbing and the cream painted, against the same
/// frames with the painter switched off, in alternating rounds of one run.
/// </summary>
internal static class PaintBench
{
    public static void Run(int framesPerRound, int rounds)
    {
        using var host = WindowHost.Open(540, 960, "Glow Salon paint bench");
        Console.WriteLine($"GL renderer: {host.Device.DeviceName}; window 540×960, uncapped");
        var dir = Directory.CreateTempSubdirectory("glow-paint-bench-").FullName;
        StampCost(host, Path.Combine(dir, "stamps"), rounds);
        LevelFrames(host, Path.Combine(dir, "level"), framesPerRound, rounds);
        Directory.Delete(dir, true);
    }

    /// <summary>Stamps into a 1024² mask, timed to the card's completion: a read-back ends each batch, and a read-back alone is subtracted.</summary>
    private static void StampCost(WindowHost host, string dir, int rounds)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        host.Attach(runtime);
        var mask = RenderTexture.Create(1024, 1024);
        var copy = RenderTexture.Create(1024, 1024);
        Graphics.Clear(mask, Color.Clear);
        var brush = new Material(GameShaders.Brush);
        brush.SetFloat("_BrushSize", 0.1f);
        brush.SetColor("_BrushColor", Color.White);
        var n = 0;
        // As the painter stamps: only the dab's square of the mask is copied and drawn.
        void DabStamp()
        {
            var uv = Next();
            var region = StrokeStamps.DabRegion(uv, 0.1f, mask.Width, mask.Height);
            Graphics.Blit(mask, copy, null, region);
            Graphics.Blit(copy, mask, brush, region);
        }
        // Two passes over the whole mask, as a stamp would cost without the region.
        void FullStamp()
        {
            Next();
            Graphics.Blit(mask, copy);
            Graphics.Blit(copy, mask, brush);
        }
        Vector2 Next()
        {
            n++;
            var uv = new Vector2(0.5f + 0.4f * MathF.Sin(n * 0.37f), 0.5f + 0.4f * MathF.Cos(n * 0.23f));
            brush.SetVector("_BrushPos", new Vector4(uv, 0, 0));
            brush.SetFloat("_BrushRotation", n % 360);
            return uv;
        }
        const int Stamps = 200;
        for (var i = 0; i < 50; i++) { DabStamp(); FullStamp(); }
        mask.ReadPixels();

        var rows = new Dictionary<string, List<double>> { ["one stamp, the dab's square (206×206 px, as the painter stamps)"] = new(), ["one stamp, the whole mask twice"] = new(), ["read-back of the mask alone (subtracted)"] = new() };
        for (var r = 0; r < rounds; r++)
        {
            foreach (var (name, stamp) in new (string, Action)[] { ("one stamp, the dab's square (206×206 px, as the painter stamps)", DabStamp), ("one stamp, the whole mask twice", FullStamp) })
            {
                var sw = Stopwatch.StartNew();
                mask.ReadPixels();
                var read = sw.Elapsed.TotalMilliseconds;
                sw.Restart();
                for (var i = 0; i < Stamps; i++) stamp();
                mask.ReadPixels();
                rows[name].Add((sw.Elapsed.TotalMilliseconds - read) / Stamps);
                rows["read-back of the mask alone (subtracted)"].Add(read);
            }
        }
        Console.WriteLine($"\n| on a 1024×1024 mask, brush size 0.1 ({rounds} rounds of {Stamps} stamps) | median ms | best ms | worst ms |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (name, times) in rows)
        {
            times.Sort();
            Console.WriteLine($"| {name} | {times[times.Count / 2]:F3} | {times[0]:F3} | {times[^1]:F3} |");
        }
        mask.Release();
        copy.Release();
    }

    /// <summary>The cream step, held in place (time scale 0 freezes its clip), the finger rubbing the hint's loop.</summary>
    private static void LevelFrames(WindowHost host, string dir, int framesPerRound, int rounds)
    {
        var input = new ScriptedInput();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        host.Attach(runtime);
        runtime.Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        runtime.Settings.SetInt(ProgressKeys.currLevel_pp, 1);
        GameServices.Install(runtime, new BuildConfig(new Dictionary<string, string> { [MediationAdsManager.AppKeyConfigKey] = "a1b2c3d4e", ["ads.sim.autoClose"] = "true" }, _ => null));
        GameScenes.Register(runtime.Scenes);
        runtime.LoadFirstScene(1);
        var player = Autoplayer.Attach(runtime);
        var frames = 0;
        while (!(scrub_script.ins is { IsDestroyed: false } s && s.creamModuleOn_bool) && frames++ < 20_000) host.RunFrame(runtime, 1 / 60.0);
        if (frames >= 20_000) throw new InvalidOperationException("The autoplayer did not reach the cream step.");

        // From here the harness is the finger; the clip and the tweens stand still so the step never ends.
        GameObject.Destroy(player.GameObject);
        runtime.Input.Source = input;
        Time.TimeScale = 0f;
        Unpaced.Apply(runtime);
        var painter = scrub_script.ins.creamLayer_painter;
        var camera = Camera.Main!;
        var t = 0f;
        Vector2 Finger()
        {
            t += 1 / 60f;
            var p = camera.WorldToScreenPoint(LevelScene.FaceCentre + new Vector3(3.2f * MathF.Sin(t * MathF.Tau / 1.1f), -0.6f + 4.2f * MathF.Sin(t * MathF.Tau / 2.4f), 0));
            return new Vector2(p.X, p.Y);
        }
        input.Press(Finger());
        void Frame()
        {
            input.MoveTo(Finger());
            host.RunFrame(runtime, 1 / 60.0);
        }
        for (var i = 0; i < 120; i++) Frame();

        var results = new Dictionary<string, List<double>> { ["cream step, painting"] = new(), ["cream step, painter off"] = new() };
        for (var r = 0; r < rounds; r++)
        {
            painter.Enabled = true;
            results["cream step, painting"].Add(Measure(Frame, framesPerRound));
            painter.Enabled = false;
            results["cream step, painter off"].Add(Measure(Frame, framesPerRound));
        }
        painter.Enabled = true;
        input.Release();
        var m = painter.Mask!;
        Console.WriteLine($"\nThe cream layer's mask: {m.Width}×{m.Height}; {rounds} rounds of {framesPerRound} frames each, alternating");
        Console.WriteLine("| path | median ms/frame | frames/s | best round ms | worst round ms |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var (name, times) in results)
        {
            times.Sort();
            var median = times[times.Count / 2];
            Console.WriteLine($"| {name} | {median:F3} | {1000 / median:F0} | {times[0]:F3} | {times[^1]:F3} |");
        }
        host.Device.CaptureFrame(Path.Combine(Path.GetTempPath(), "glow-paint-bench-last-frame.png"));
    }

    private static double Measure(Action frame, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
