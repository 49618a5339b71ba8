/*
 * Drives the audio mixer through a runtime and checks what reaches a sound device, a WAV file or
 * neither. The tests move game time on with Frames or Tick and then count samples: at 44100
 * samples per second, a sixtieth of a second is worth 735. FakeDevice takes the place of hardware
 * and keeps what it is handed, while Clipped runs the mixer's own clipper to predict how loud
 * samples come out.
 */
using System.Buffers.Binary;

namespace GlowEngine.Tests.Audio;

[Collection(LogQuietCollection.Name)]
public sealed class AudioSystemTests : AudioFixture
{
    private sealed class FakeDevice(bool present) : IAudioDevice
    {
        public readonly List<float> Heard = new();
        public int OpenCalls;
        public bool Open() { OpenCalls++; return present; }
        /// <summary>
        /// A span cannot be stored beyond the call, so its samples are copied into the list.
        /// </summary>
        public void Write(ReadOnlySpan<float> samples) => Heard.AddRange(samples.ToArray());
        public void Dispose() { }
    }

    private const string NoDeviceWarning = "No sound device: the game runs silent.";

    [Fact]
    public void WithoutADeviceTheMixerRunsSilentAfterOneWarning()
    {
        Assert.False(Runtime.Audio.OpenDevice(new FakeDevice(present: false)));
        Assert.False(Runtime.Audio.OpenDevice(new FakeDevice(present: false)));
        var source = NewSource();
        source.Clip = new AudioClip("long", new float[AudioClip.SampleRate]);
        source.Play();
        // Thirty frames are half a second, so 22050 samples are mixed and the one-second clip is
        // still playing, although no device took them.
        Frames(30);

        Assert.Single(Logs.Lines(LogLevel.Warning, NoDeviceWarning));
        Assert.False(Runtime.Audio.HasDevice);
        Assert.Equal(AudioClip.SampleRate / 2, Runtime.Audio.SamplesMixed);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DeviceHearsGameTimeWorthOfMixEachFrame()
    {
        var device = new FakeDevice(present: true);
        Assert.True(Runtime.Audio.OpenDevice(device));
        NewSource().PlayOneShot(Clip(0.5f, 0.25f));

        Runtime.Tick(1 / 60.0);
        Assert.Equal(735, device.Heard.Count);
        Runtime.Tick(1 / 30.0);

        // The second tick is twice as long and adds 1470 samples to the first 735: the mix follows
        // game time, not the number of frames.
        Assert.Equal(735 * 3, device.Heard.Count);
        Assert.Equal([0.5f, 0.25f, 0f], device.Heard.Take(3));
    }

    [Fact]
    public void RecordingIsAValidWavOfTheMix()
    {
        var path = TempPath("out/mix.wav");
        Assert.True(Runtime.Audio.RecordTo(path));
        NewSource().PlayOneShot(Clip(0.5f, -1f, 2f));
        Runtime.Tick(1 / 60.0);

        // The recording is still running here, so the sizes in the header must already be right
        // after a single frame.
        var wav = File.ReadAllBytes(path);
        var samples = 735;
        Assert.Equal("RIFF", Ascii(wav, 0));
        Assert.Equal(36 + samples * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVE", Ascii(wav, 8));
        Assert.Equal("fmt ", Ascii(wav, 12));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 44100 samples of one channel at 2 bytes.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Ascii(wav, 36));
        Assert.Equal(samples * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(44 + samples * 2, wav.Length);
        var first = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        // Full-scale sums reach the file through the soft clipper, just under full scale.
        Assert.Equal(new short[] { 16384, WavRecorder.ToPcm16(Clipped(-1f)), WavRecorder.ToPcm16(Clipped(2f)), 0 }, first);
    }

    [Fact]
    public void UnwritableRecordingIsRefusedAndTheGameGoesOn()
    {
        // A plain file stands where the path needs a directory, so the recording cannot be
        // created.
        var blocker = TempPath("file");
        File.WriteAllText(blocker, "not a directory");

        Assert.False(Runtime.Audio.RecordTo(Path.Combine(blocker, "mix.wav")));
        Runtime.Tick(1 / 60.0);

        Assert.False(Runtime.Audio.IsRecording);
        Assert.Equal(735, Runtime.Audio.SamplesMixed);
    }

    [Fact]
    public void HeadlessRunsMixTheSameSamplesEveryTime()
    {
        float[] Run()
        {
            var device = new FakeDevice(present: true);
            using var audio = new AudioSystem();
            audio.OpenDevice(device);
            // AdvanceTo takes the time since the start, not a step. Ten frames of 735 samples give
            // the 7350 checked below.
            for (var frame = 1; frame <= 10; frame++) audio.AdvanceTo(frame / 60.0);
            return device.Heard.ToArray();
        }
        Assert.Equal(7350, Run().Length);
        Assert.Equal(Run(), Run());
    }

    private static float Clipped(float x)
    {
        // SoftClip changes its buffer in place, so a single value is wrapped in an array and read
        // back.
        var s = new[] { x };
        Mixer.SoftClip(s);
        return s[0];
    }

    private static string Ascii(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
}
