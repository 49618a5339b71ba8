namespace GlowEngine.Tests;

/// <summary>A runtime over a throw-away data directory, stepped in fixed 1/60 s frames.</summary>
public class EngineFixture : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public EngineFixture()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "glow-test-" + Guid.NewGuid().ToString("N"));
        Engine = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, Seed = 1 });
    }

    public string DataDirectory { get; }
    public Runtime Engine { get; }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void Frames(int frames)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(Frame);
    }

    public virtual void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(DataDirectory)) Directory.Delete(DataDirectory, true);
    }
}
