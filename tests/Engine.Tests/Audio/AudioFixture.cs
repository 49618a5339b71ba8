namespace GlowEngine.Tests.Audio;

/// <summary>A runtime to hang audio sources on, and small hand-written clips whose sums are easy to check.</summary>
public abstract class AudioFixture : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glow-audio-" + Guid.NewGuid().ToString("N"));

    protected AudioFixture() => Runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });

    protected Runtime Runtime { get; }

    protected Mixer Mixer => Runtime.Audio.Mixer;

    protected string TempPath(string name) => Path.Combine(dir, name);

    protected static AudioClip Clip(params float[] samples) => new("test", samples);

    protected static AudioSource NewSource(string name = "speaker") => new GameObject(name).AddComponent<AudioSource>();

    /// <summary>The next <paramref name="count"/> samples of the mix.</summary>
    protected float[] MixNext(int count)
    {
        var output = new float[count];
        Mixer.Mix(output);
        return output;
    }

    public void Dispose()
    {
        Runtime.Audio.Dispose();
        Runtime.Dispose();
        Directory.Delete(dir, true);
        GC.SuppressFinalize(this);
    }
}
