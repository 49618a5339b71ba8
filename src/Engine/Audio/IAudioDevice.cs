namespace GlowEngine;

/// <summary>Where the finished mix goes to be heard: mono float samples at <see cref="AudioClip.SampleRate"/>.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Opens the device; false when there is none (nothing is then open and nothing needs closing).</summary>
    bool Open();

    /// <summary>Hands over the next samples of the mix. Called on the frame thread once per frame.</summary>
    void Write(ReadOnlySpan<float> samples);
}
