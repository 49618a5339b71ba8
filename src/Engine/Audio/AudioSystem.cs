namespace GlowEngine;

/// <summary>
/// The runtime's sound: the <see cref="Mixer"/>, the sound device it feeds and an optional WAV recording.
/// </summary>
/// <remarks>
/// At the end of every frame the mixer advances to the frame's unscaled game time (so a slowed or frozen time
/// scale does not warp sound, and a headless run with a fixed frame time makes the same samples every time).
/// The mix then goes to the device, if one is open, and to the recording, if one runs. Without a device the
/// mixer runs all the same, silent: sources still finish, loops still advance.
/// </remarks>
public sealed class AudioSystem : IDisposable
{
    /// <summary>Longest stretch mixed in one pass; a longer frame is mixed in several.</summary>
    private const int ChunkSamples = AudioClip.SampleRate / 10;

    private readonly float[] chunk = new float[ChunkSamples];
    private long samplesMixed;
    private IAudioDevice? device;
    private WavRecorder? recorder;
    private bool deviceWarningGiven;

    public Mixer Mixer { get; } = new();

    /// <summary>Whether a sound device is open and hearing the mix.</summary>
    public bool HasDevice => device is not null;

    /// <summary>Whether the mix is being written to a WAV file.</summary>
    public bool IsRecording => recorder is not null;

    /// <summary>Samples the mixer has produced since the runtime started.</summary>
    public long SamplesMixed => samplesMixed;

    /// <summary>
    /// Opens the sound device the host hands over (the window's backend has one). When there is none, logs
    /// one warning and the game goes on silent.
    /// </summary>
    /// <returns>Whether a device is open.</returns>
    public bool OpenDevice(IAudioDevice candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (device is not null) return true;
        if (candidate.Open())
        {
            device = candidate;
            return true;
        }
        if (!deviceWarningGiven) Log.Warning("No sound device: the game runs silent.");
        deviceWarningGiven = true;
        return false;
    }

    /// <summary>Starts writing the mix to the WAV file <paramref name="path"/> (replacing it). Logs an error and returns false if it cannot be written.</summary>
    public bool RecordTo(string path)
    {
        StopRecording();
        try
        {
            recorder = new WavRecorder(path);
            Log.Info($"Recording the sound to {recorder.FilePath}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the sound to \"{path}\": {e.Message}");
            return false;
        }
    }

    public void StopRecording()
    {
        recorder?.Dispose();
        recorder = null;
    }

    /// <summary>Closes the recording and the device.</summary>
    public void Dispose()
    {
        StopRecording();
        device?.Dispose();
        device = null;
    }

    /// <summary>Mixes every sample up to <paramref name="seconds"/> of unscaled game time and hands it on.</summary>
    internal void AdvanceTo(double seconds)
    {
        var due = (long)Math.Round(seconds * AudioClip.SampleRate) - samplesMixed;
        while (due > 0)
        {
            var n = (int)Math.Min(due, ChunkSamples);
            var part = chunk.AsSpan(0, n);
            Mixer.Mix(part);
            device?.Write(part);
            Record(part);
            samplesMixed += n;
            due -= n;
        }
    }

    private void Record(ReadOnlySpan<float> part)
    {
        if (recorder is null) return;
        try { recorder.Write(part); }
        catch (IOException e)
        {
            Log.Error($"Stopped recording the sound to {recorder.FilePath}: {e.Message}");
            StopRecording();
        }
    }
}
