using System.Diagnostics;

namespace GlowEngine;

/// <summary>
/// How long frames take and how much of each the engine itself spends, measured by the runtime every frame and
/// summed up once a second into <see cref="LastSecond"/>.
/// </summary>
/// <remarks>
/// <para>A frame's time runs from the start of one <see cref="Runtime.Tick"/> to the start of the next, so it holds
/// everything the host does between them. The engine's part is the tick itself minus the device's present: the
/// updates, routines, tweens, animation, physics, drawing and audio, but not the wait for vsync or the frame cap and
/// not the swap, which the window does inside its present.</para>
/// <para>Recording is a few additions on stopwatch ticks: no allocation, no lock (it belongs to the frame's thread).</para>
/// </remarks>
public sealed class FrameTiming
{
    /// <summary>The span each summary covers.</summary>
    public const double SummarySeconds = 1.0;

    private long previousStart = -1, previousWork;
    private long spanStart;
    private int frames;
    private long frameSum, frameMin, frameMax, engineSum, engineMin, engineMax;

    /// <summary>The last complete second of frames (all zero until one has passed).</summary>
    public FrameTimingSummary LastSecond { get; private set; }

    /// <summary>
    /// Takes one frame that started at <paramref name="start"/> and ended at <paramref name="end"/>, of which
    /// <paramref name="presentTicks"/> were the device's present; all in <see cref="Stopwatch"/> ticks.
    /// </summary>
    internal void Record(long start, long end, long presentTicks)
    {
        var work = Math.Max(0, end - start - presentTicks);
        if (previousStart < 0)
        {
            (previousStart, spanStart, previousWork) = (start, start, work);
            return;
        }
        // A frame is known whole once the next one starts: its interval, and the engine work it began with.
        var frame = start - previousStart;
        var engine = previousWork;
        (previousStart, previousWork) = (start, work);
        if (frames == 0) (frameMin, frameMax, engineMin, engineMax) = (frame, frame, engine, engine);
        frames++;
        frameSum += frame;
        engineSum += engine;
        frameMin = Math.Min(frameMin, frame);
        frameMax = Math.Max(frameMax, frame);
        engineMin = Math.Min(engineMin, engine);
        engineMax = Math.Max(engineMax, engine);
        if (start - spanStart < SummarySeconds * Stopwatch.Frequency) return;
        LastSecond = new FrameTimingSummary(frames,
            Milliseconds(frameMin), Milliseconds(frameSum) / frames, Milliseconds(frameMax),
            Milliseconds(engineMin), Milliseconds(engineSum) / frames, Milliseconds(engineMax));
        spanStart = start;
        frames = 0;
        frameSum = engineSum = 0;
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
