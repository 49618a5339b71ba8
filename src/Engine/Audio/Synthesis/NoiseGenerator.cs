namespace GlowEngine;

/// <summary>
/// Seeded noise, so a synthesised clip is the same on every run and machine. Pink noise uses Paul Kellet's
/// refined filter bank over white noise.
/// </summary>
public static class NoiseGenerator
{
    /// <summary>Fills <paramref name="target"/> with noise of peak amplitude about 1.</summary>
    public static void Render(Span<float> target, NoiseColor color, int seed)
    {
        var state = (uint)seed * 2654435761u | 1u;
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (var i = 0; i < target.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            if (color == NoiseColor.White)
            {
                target[i] = white;
                continue;
            }
            b0 = 0.99886f * b0 + white * 0.0555179f;
            b1 = 0.99332f * b1 + white * 0.0750759f;
            b2 = 0.96900f * b2 + white * 0.1538520f;
            b3 = 0.86650f * b3 + white * 0.3104856f;
            b4 = 0.55000f * b4 + white * 0.5329522f;
            b5 = -0.7616f * b5 - white * 0.0168980f;
            target[i] = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362f) * 0.2f;
            b6 = white * 0.115926f;
        }
    }
}
