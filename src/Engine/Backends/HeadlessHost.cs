namespace GlowEngine;

/// <summary>
/// Runs a runtime without a window: a fixed frame time, no pacing, input from the runtime's source
/// (scripted by tests or the autoplayer). Works on a machine without a display.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Runtime runtime;

    public HeadlessHost(Runtime runtime, double fixedDeltaTime)
    {
        if (fixedDeltaTime <= 0) throw new ArgumentOutOfRangeException(nameof(fixedDeltaTime), "The frame time must be positive.");
        this.runtime = runtime;
        FixedDeltaTime = fixedDeltaTime;
    }

    public double FixedDeltaTime { get; }

    /// <summary>Runs frames until <paramref name="maxFrames"/> have run (null: no limit), a quit is requested or <paramref name="stop"/> says so; then quits the runtime.</summary>
    /// <returns>The number of frames run.</returns>
    public int Run(int? maxFrames, Func<bool>? stop = null)
    {
        var frames = 0;
        while ((maxFrames is null || frames < maxFrames) && !runtime.QuitRequested && stop?.Invoke() != true)
        {
            runtime.Tick(FixedDeltaTime);
            frames++;
        }
        runtime.Quit();
        return frames;
    }
}
