using System.Diagnostics;

namespace GlowEngine;

/// <summary>
/// Keeps the window's frames to a rate by sleeping until each frame's turn: turns fall one period apart from the
/// first, so the rate holds on average however early or late a single sleep wakes.
/// </summary>
/// <remarks>
/// <para>It never spins: a sleep may wake up to a millisecond off its mark, which the next turn makes up. raylib's
/// own wait spins for the last stretch of every frame, which on a machine drawing in software costs a good part of
/// a core at 60 frames a second.</para>
/// <para>A frame that ends past its turn starts the next at once; one that ends more than a period late does not
/// earn a burst of quick frames to catch up: the turns start again from now.</para>
/// </remarks>
public sealed class FramePacer
{
    private readonly Func<long> now;
    private readonly Action<TimeSpan> sleep;
    private long? nextTurn;
    private long periodTicks;

    /// <summary>A pacer on the system's clock and sleep.</summary>
    public FramePacer() : this(Stopwatch.GetTimestamp, Thread.Sleep) { }

    /// <param name="now">The clock, in <see cref="Stopwatch.Frequency"/> ticks a second.</param>
    /// <param name="sleep">Blocks the thread for about the given time.</param>
    public FramePacer(Func<long> now, Action<TimeSpan> sleep)
    {
        this.now = now;
        this.sleep = sleep;
        Period = 1.0 / WindowHost.FallbackRefreshRate;
    }

    /// <summary>Seconds from one turn to the next; zero or less waits for nothing. A new period starts the turns again from the next wait.</summary>
    public double Period
    {
        get => (double)periodTicks / Stopwatch.Frequency;
        set
        {
            periodTicks = value > 0 ? (long)(value * Stopwatch.Frequency) : 0;
            nextTurn = null;
        }
    }

    /// <summary>Returns at the next frame's turn (at once if it has come), sleeping until then.</summary>
    public void WaitForTurn()
    {
        var at = now();
        if (periodTicks == 0) return;
        nextTurn ??= at;
        var turn = nextTurn.Value;
        if (at - turn > periodTicks) turn = at;
        else if (turn > at) sleep(TimeSpan.FromSeconds((double)(turn - at) / Stopwatch.Frequency));
        nextTurn = turn + periodTicks;
    }
}
