namespace GlowEngine;

/// <summary>White noise is flat (hiss, spray); pink noise falls 3 dB per octave (softer: rubbing, steam, wipes).</summary>
public enum NoiseColor
{
    White,
    Pink,
}
