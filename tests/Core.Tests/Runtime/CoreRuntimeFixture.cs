using GlowEngine;
using Velkor.VelkorCore.Scripts.Testing;

namespace Velkor.VelkorCore.Tests.Runtime;

/// <summary>
/// A headless engine runtime with the core's process-wide state reset before and after, and the log captured.
/// Test classes using it join <see cref="CoreStatics"/>.
/// </summary>
public class CoreRuntimeFixture : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "velkor-core-" + Guid.NewGuid().ToString("N"));

    protected CoreRuntimeFixture()
    {
        CoreRuntimeReset.All();
        Log = new LogCapture();
        Runtime = new GlowEngine.Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        Runtime.Scenes.Register(0, "Empty", _ => { });
        Runtime.Scenes.Register(1, "Other", _ => { });
        Runtime.LoadFirstScene(0);
    }

    protected GlowEngine.Runtime Runtime { get; }

    protected LogCapture Log { get; }

    protected void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(1.0 / 60.0);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (work on pool workers finishes in its own time).</summary>
    protected void TickUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Runtime.Tick(1.0 / 60.0);
            Thread.Sleep(1);
        }
        Assert.True(condition(), "The condition never held.");
    }

    public void Dispose()
    {
        Runtime.Dispose();
        CoreRuntimeReset.All();
        Log.Dispose();
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
