namespace GlowEngine;

/// <summary>Responses of the <see cref="BiquadFilter"/>.</summary>
public enum BiquadKind
{
    LowPass,
    HighPass,
    /// <summary>Band-pass with 0 dB at the centre frequency.</summary>
    BandPass,
}
