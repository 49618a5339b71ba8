namespace GlowEngine;

/// <summary>
/// A sound: mono 32-bit float samples at <see cref="SampleRate"/>, nominally within [-1, 1].
/// Immutable once made, so one clip can sound on any number of voices at once.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The one sample rate of the engine: clips, the mixer, the device and recordings all use it.</summary>
    public const int SampleRate = 44100;

    private readonly float[] samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>.</summary>
    /// <exception cref="ArgumentException">The name is empty or a sample is not a finite number.</exception>
    public AudioClip(string name, ReadOnlySpan<float> samples)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        foreach (var s in samples)
            if (!float.IsFinite(s)) throw new ArgumentException($"Clip \"{name}\" holds a sample that is not a finite number.", nameof(samples));
        Name = name;
        this.samples = samples.ToArray();
    }

    public string Name { get; }

    /// <summary>Number of samples (frames: the clip is mono).</summary>
    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
