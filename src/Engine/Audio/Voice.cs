namespace GlowEngine;

/// <summary>One clip sounding on the mixer for a source: the main clip or one of its one-shots.</summary>
internal sealed class Voice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public int Position;
    public float VolumeScale;
    public bool IsMain;

    /// <summary>The main clip loops while its source says so; one-shots never do.</summary>
    public bool Loops => IsMain && Source.Loop && Clip.SampleCount > 0;
}
