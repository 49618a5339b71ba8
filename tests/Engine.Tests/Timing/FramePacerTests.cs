using System.Diagnostics;

namespace GlowEngine.Tests.Timing;

/// <summary>
/// The window's frames start on turns one period apart, on a clock of milliseconds here: each frame's work takes the
/// given time, then the pacer waits; a sleep may wake off its mark.
/// </summary>
public sealed class FramePacerTests
{
    public static TheoryData<string, double[], double, double[]> Frames() => new()
    {
        // name, each frame's work (ms), how late every sleep wakes (ms), when each frame after the first starts (ms)
        { "quick frames start a period apart", [3, 5, 1, 10], 0, [10, 20, 30, 40] },
        { "sleeps that wake late do not push the turns back", [3, 3, 3], 0.6, [10.6, 20.6, 30.6] },
        { "sleeps that wake early do not pull the turns forward", [3, 3, 3], -0.9, [9.1, 19.1, 29.1] },
        { "a frame past its turn starts the next at once, the one after on its turn", [14, 2, 2], 0, [14, 20, 30] },
        { "a frame over a period late starts the turns again from its end", [25, 2, 2], 0, [25, 35, 45] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void FramesStartOnTheirTurns(string name, double[] work, double sleepError, double[] starts)
    {
        var clock = 0.0;
        var pacer = new FramePacer(() => Ticks(clock), t => clock += t.TotalMilliseconds + sleepError) { Period = 0.010 };

        pacer.WaitForTurn();
        var started = new List<double>();
        foreach (var w in work)
        {
            clock += w;
            pacer.WaitForTurn();
            started.Add(Math.Round(clock, 3));
        }

        Assert.True(starts.SequenceEqual(started), $"{name}: frames started at {string.Join(", ", started)} ms");
    }

    [Fact]
    public void NoPeriodNeverSleeps()
    {
        var slept = false;
        var pacer = new FramePacer(() => 0, _ => slept = true) { Period = 0 };

        for (var i = 0; i < 3; i++) pacer.WaitForTurn();

        Assert.False(slept);
    }

    [Fact]
    public void ANewPeriodStartsTheTurnsFromTheNextWait()
    {
        var clock = 0.0;
        var pacer = new FramePacer(() => Ticks(clock), t => clock += t.TotalMilliseconds) { Period = 0.010 };
        pacer.WaitForTurn();
        clock += 2;
        pacer.WaitForTurn();

        pacer.Period = 0.020;
        clock += 1;
        pacer.WaitForTurn();
        clock += 1;
        pacer.WaitForTurn();

        Assert.Equal(31, clock, 3);
    }

    private static long Ticks(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);
}
