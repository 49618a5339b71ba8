using BenchmarkDotNet.Attributes;

namespace GlowEngine.Bench.Audio;

/// <summary>One frame (1/60 s) of mix with many voices sounding: the mixer's whole per-frame cost.</summary>
[MemoryDiagnoser]
public class MixerBench
{
    private const int FrameSamples = AudioClip.SampleRate / 60;

    private readonly float[] frame = new float[FrameSamples];
    private string dir = "";
    private Runtime runtime = null!;

    [Params(1, 32)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glow-mixer-bench-" + Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        var tone = Signal.Tone(Waveform.Saw, 220f, 1f).ToLoop("tone", 0.1f);
        // Looping voices never end, so every measured frame mixes all of them (a one-shot costs the same per sample).
        for (var i = 0; i < Voices; i++)
        {
            var source = new GameObject("source " + i).AddComponent<AudioSource>();
            source.Volume = 0.2f;
            source.Clip = tone;
            source.Loop = true;
            source.Play();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(dir, true);
    }

    [Benchmark]
    public void MixOneFrame() => runtime.Audio.Mixer.Mix(frame);
}
