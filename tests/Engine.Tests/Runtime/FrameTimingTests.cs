using System.Diagnostics;

namespace GlowEngine.Tests.FrameLoop;

public sealed class FrameTimingTests
{
    private static long Ms(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);

    /// <summary>Frames of alternating 10 ms and 30 ms, with 2 ms and 8 ms of engine work and the rest presenting.</summary>
    private static FrameTiming Run(int frames)
    {
        var timing = new FrameTiming();
        var at = Ms(5000);
        for (var i = 0; i < frames; i++)
        {
            var (interval, work) = i % 2 == 0 ? (10.0, 2.0) : (30.0, 8.0);
            timing.Record(at, at + Ms(interval - 0.5), Ms(interval - 0.5 - work));
            at += Ms(interval);
        }
        return timing;
    }

    [Fact]
    public void NothingIsSummedUpBeforeASecondHasPassed() => Assert.Equal(default, Run(50).LastSecond);

    [Fact]
    public void ASecondOfFramesGivesTheFrameAndTheEnginePartWithoutThePresent()
    {
        var s = Run(52).LastSecond; // 51 whole frames: the last record only closes the one before it

        Assert.Equal(50, s.Frames); // the summary closes at the first frame start a whole second after the first
        Assert.Equal((10, 20, 30), (Math.Round(s.FrameMinMs, 3), Math.Round(s.FrameAvgMs, 3), Math.Round(s.FrameMaxMs, 3)));
        Assert.Equal((2, 5, 8), (Math.Round(s.EngineMinMs, 3), Math.Round(s.EngineAvgMs, 3), Math.Round(s.EngineMaxMs, 3)));
        Assert.Equal(50, s.FramesPerSecond, 3);
        Assert.Equal(0.25, s.EngineShare, 3);
    }

    [Fact]
    public void RecordingAllocatesNothing()
    {
        var timing = Run(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) timing.Record(Ms(10_000 + 16.7 * i), Ms(10_000 + 16.7 * i + 3), Ms(1));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
