using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// The sound card through raylib: a pull-mode audio stream whose callback copies queued samples out of a
/// <see cref="SampleRing"/>.
/// </summary>
/// <remarks>
/// WARNING: the callback runs on raylib's audio thread under its audio lock, so it makes no raylib call and
/// allocates nothing; it only copies from the ring the frame thread fills. raylib has one audio device per
/// process, so only one of these can be open at a time.
/// </remarks>
public sealed unsafe class SoundCard : IAudioDevice
{
    /// <summary>About 46 ms queued before sound starts: covers one slow frame without stutter.</summary>
    private const int PrimeSamples = 2048;

    /// <summary>About 186 ms of room; more than that behind real time is dropped rather than delayed.</summary>
    private const int RingSamples = 8192;

    private static SampleRing? ring;
    private AudioStream stream;
    private bool open;

    public bool Open()
    {
        if (Volatile.Read(ref ring) is not null) throw new InvalidOperationException("The sound device is already open.");
        if (!SoundOutputCheck.MayHaveOutput()) return false;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return false;
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return false;
        }
        Volatile.Write(ref ring, new SampleRing(RingSamples, PrimeSamples));
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        open = true;
        return true;
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        if (open) ring!.Write(samples);
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        Volatile.Write(ref ring, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var target = new Span<float>(buffer, (int)frames);
        var source = Volatile.Read(ref ring);
        if (source is null) target.Clear();
        else source.Read(target);
    }
}
