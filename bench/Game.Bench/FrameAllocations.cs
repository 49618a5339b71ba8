using GlowEngine;
using GlowSalon.Autoplay;

namespace GlowSalon.Bench;

/// <summary>
/// Bytes the frame thread allocates in each frame of the real face scrub level (level 1), in a window when there
/// is a display (so draws and text go through the real graphics device), headless otherwise.
/// </summary>
/// <remarks>
/// Two stretches are counted: the level standing (scene built, nobody touching it: its updates, routines,
/// tweens, animation, draws and text) and the level played by the autoplayer, which injects the player's input
/// and looks its buttons up by name every frame. The first second after the scene is built is left out of the
/// standing stretch: that is when every object starts and the art arrives. Results: bench/results/engine-scale.md.
///
///   xvfb-run -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Game.Bench -- frame-allocations
/// </remarks>
public static class FrameAllocations
{
    private const double Frame = 1.0 / 60.0;
    private const int SettleFrames = 60;
    private const int StandingFrames = 600;

    public static int Run()
    {
        Log.ToConsole = false;
        var dir = Directory.CreateTempSubdirectory("glow-alloc-").FullName;
        using var window = DisplayCheck.HasDisplay(out _) ? WindowHost.Open(540, 960, "Glow Salon frame allocations") : null;
        var config = new BuildConfig(new Dictionary<string, string> { [MediationAdsManager.AppKeyConfigKey] = "a1b2c3d4e", ["ads.sim.autoClose"] = "true" });
        using var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = dir,
            Seed = 1,
            Config = config,
            ScreenWidth = window?.Device.FrameWidth ?? 540,
            ScreenHeight = window?.Device.FrameHeight ?? 960,
        });
        window?.Attach(runtime);
        runtime.Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        runtime.Settings.SetInt(ProgressKeys.currLevel_pp, 1);
        GameServices.Install(runtime, runtime.Config);
        GameScenes.Register(runtime.Scenes);
        runtime.LoadFirstScene(1);

        void Step()
        {
            if (window is null) runtime.Tick(Frame);
            else window.RunFrame(runtime, Frame);
        }

        for (var i = 0; i < SettleFrames; i++) Step();
        var standing = Measure(StandingFrames, Step, () => false);
        var player = Autoplayer.Attach(runtime);
        var played = Measure(20_000, Step, () => player.Finished);

        Console.WriteLine($"Device: {(window is null ? "headless" : window.Device.DeviceName)}; face scrub level, 1/60 s frames; bytes allocated on the frame thread per frame");
        Console.WriteLine("| stretch | frames | frames allocating | min B | median B | max B | total B |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        Print("level standing", standing);
        Print("level played by the autoplayer", played);
        Console.WriteLine(player.Succeeded ? "The level was played to its end." : $"The level did not finish: {player.Result}");
        runtime.Quit();
        Directory.Delete(dir, true);
        return player.Succeeded ? 0 : 1;
    }

    private static List<long> Measure(int maxFrames, Action step, Func<bool> stop)
    {
        var bytes = new List<long>();
        for (var i = 0; i < maxFrames && !stop(); i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            step();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return bytes;
    }

    private static void Print(string name, List<long> bytes)
    {
        var sorted = bytes.Order().ToList();
        Console.WriteLine($"| {name} | {bytes.Count} | {bytes.Count(b => b > 0)} | {sorted[0]} | {sorted[sorted.Count / 2]} | {sorted[^1]} | {bytes.Sum()} |");
    }
}
