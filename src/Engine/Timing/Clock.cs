using System.Diagnostics;

namespace GlowEngine;

/// <summary>
/// Frame time. Each frame's raw duration is clamped to <see cref="MaximumDeltaTime"/> (a stall or a debugger
/// pause counts as one long frame, not as seconds of game time), then scaled by <see cref="TimeScale"/>.
/// </summary>
public sealed class Clock
{
    /// <summary>
    /// How close counts as reached for every deadline measured on this clock (scheduled calls, tweens, waits):
    /// sums of float frame times drift, and 30 frames of 1/60 s must reach 0.5 s.
    /// </summary>
    internal const double Tolerance = 1e-6;

    private readonly Stopwatch wall = Stopwatch.StartNew();

    /// <summary>Scaled, clamped duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Clamped duration of the current frame, ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since start, at the beginning of this frame.</summary>
    public double UnscaledTimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Wall-clock seconds since the runtime was created (not frame-based).</summary>
    public double RealtimeSinceStartup => wall.Elapsed.TotalSeconds;

    /// <summary>Number of the current frame; 1 during the first frame, 0 before it.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplier of scaled time; 0 freezes scaled time, routines' scaled waits, tweens and animation.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The longest frame that counts; longer frames are clamped to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(double rawSeconds)
    {
        var clamped = Math.Clamp(rawSeconds, 0.0, MaximumDeltaTime);
        UnscaledDeltaTime = (float)clamped;
        DeltaTime = (float)(clamped * TimeScale);
        UnscaledTimeAsDouble += clamped;
        TimeAsDouble += clamped * TimeScale;
        FrameCount++;
    }
}
