namespace GlowEngine;

/// <summary>A span of frames in milliseconds: the whole frame and the engine's part of it, each as min, average and max.</summary>
public readonly record struct FrameTimingSummary(int Frames,
    double FrameMinMs, double FrameAvgMs, double FrameMaxMs,
    double EngineMinMs, double EngineAvgMs, double EngineMaxMs)
{
    /// <summary>Frames per second over the span (0 for an empty one).</summary>
    public double FramesPerSecond => FrameAvgMs > 0 ? 1000.0 / FrameAvgMs : 0;

    /// <summary>The engine's part of the average frame, 0 to 1.</summary>
    public double EngineShare => FrameAvgMs > 0 ? Math.Min(1.0, EngineAvgMs / FrameAvgMs) : 0;
}
