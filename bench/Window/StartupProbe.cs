using System.Diagnostics;

namespace GlowEngine.WindowBench;

/// <summary>
/// One start as the game makes it: open the window, make the runtime, load the scene's art, present the first
/// frame. Prints the time since the process started, and how much art was rasterised or read from the cache.
/// </summary>
internal static class StartupProbe
{
    public static int Run(string dataDirectory)
    {
        using var host = WindowHost.Open(540, 960, "Glow Salon startup probe");
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, Seed = 1 });
        host.Attach(runtime);
        EngineScene.Build(60, withUiAndParticles: true);
        host.RunFrame(runtime, 0);
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        host.Device.CaptureFrame(Path.Combine(dataDirectory, "first-frame.png"));
        var library = SpriteLibrary.Current;
        Console.WriteLine($"{sinceStart.TotalMilliseconds:F0} | {library.RasterisedCount} | {library.CacheHitCount}");
        return 0;
    }
}
