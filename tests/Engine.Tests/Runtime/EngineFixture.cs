namespace GlowEngine.Tests;

/// <summary>
/// A runtime over a throw-away data directory, stepped in fixed 1/60 s frames, with what it logs captured.
/// </summary>
public class EngineFixture : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>Frames of <see cref="Frame"/> a fade of the scene cover takes.</summary>
    public static int CoverFadeFrames => (int)Math.Ceiling(SceneCover.FadeSeconds / Frame - 1e-3);

    public EngineFixture(IInputSource? input = null, int screenWidth = 540, int screenHeight = 960)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "glow-test-" + Guid.NewGuid().ToString("N"));
        Engine = new Runtime(new RuntimeOptions
        {
            DataDirectory = DataDirectory,
            Seed = 1,
            Input = input ?? new ScriptedInput(),
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
    }

    public string DataDirectory { get; }
    public Runtime Engine { get; }

    /// <summary>Lines logged while the fixture lives (by every test running now: look for what only yours writes).</summary>
    public LogCapture Logs { get; } = new();

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void Frames(int frames)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(Frame);
    }

    public virtual void Dispose()
    {
        Logs.Dispose();
        Engine.Dispose();
        if (Directory.Exists(DataDirectory)) Directory.Delete(DataDirectory, true);
        GC.SuppressFinalize(this);
    }
}
