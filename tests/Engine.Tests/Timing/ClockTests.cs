/*
 * Runs one tick per case and checks that the raw frame time is limited to 0 to 1/3 s before
 * TimeScale multiplies it.
 */
namespace GlowEngine.Tests.Timing;

public sealed class ClockTests : EngineFixture
{
    [Theory]
    [InlineData(1.0 / 60.0, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(1.0 / 60.0, 0.5f, 1f / 120f, 1f / 60f)]
    [InlineData(1.0 / 60.0, 0f, 0f, 1f / 60f)]
    [InlineData(5.0, 1f, 1f / 3f, 1f / 3f)]
    [InlineData(-1.0, 1f, 0f, 0f)]
    public void FrameTimeIsClampedThenScaled(double raw, float scale, float scaled, float unscaled)
    {
        Time.TimeScale = scale;
        Engine.Tick(raw);
        Assert.Equal(scaled, Time.DeltaTime, 6);
        Assert.Equal(unscaled, Time.UnscaledDeltaTime, 6);
        Assert.Equal(scaled, Time.TimeSinceStart, 6);
        Assert.Equal(unscaled, Time.UnscaledTime, 6);
        // A raw time of -1 adds no time, yet the frame still counts.
        Assert.Equal(1, Time.FrameCount);
    }
}
