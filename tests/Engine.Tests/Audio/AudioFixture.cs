namespace GlowEngine.Tests.Audio;

/// <summary>A runtime to hang audio sources on, and small hand-written clips whose sums are easy to check.</summary>
public abstract class AudioFixture : EngineFixture
{
    protected Runtime Runtime => Engine;

    protected Mixer Mixer => Runtime.Audio.Mixer;

    protected string TempPath(string name) => Path.Combine(DataDirectory, name);

    protected static AudioClip Clip(params float[] samples) => new("test", samples);

    protected static AudioSource NewSource(string name = "speaker") => new GameObject(name).AddComponent<AudioSource>();

    /// <summary>The next <paramref name="count"/> samples of the mix.</summary>
    protected float[] MixNext(int count)
    {
        var output = new float[count];
        Mixer.Mix(output);
        return output;
    }

    public override void Dispose()
    {
        Runtime.Audio.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
