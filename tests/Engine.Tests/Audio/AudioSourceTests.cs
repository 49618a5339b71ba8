/*
 * Checks how audio sources sound by comparing the mixer's output sample by sample. Sources add
 * voices to the one Mixer of the runtime, and each MixNext call takes the next samples and moves
 * the playing voices on, so the order and size of those calls are part of each test. The clips
 * mostly hold binary fractions such as 0.125, whose sums are exact and can be compared without a
 * tolerance.
 */
namespace GlowEngine.Tests.Audio;

[Collection(LogQuietCollection.Name)]
public sealed class AudioSourceTests : AudioFixture
{
    [Fact]
    public void TwoOneShotsInOneFrameBothSoundAndStopCutsBoth()
    {
        var source = NewSource();
        source.PlayOneShot(Clip(0.125f, 0.25f, 0.375f, 0.5f));
        source.PlayOneShot(Clip(0.25f, 0.25f, 0.25f, 0.25f));

        Assert.Equal([0.375f, 0.5f], MixNext(2));
        source.Stop();

        // Each clip still had two samples to play, so the voices are gone because of Stop and not
        // because they ended.
        Assert.Equal(0, Mixer.VoiceCount);
        Assert.Equal([0f, 0f], MixNext(2));
    }

    [Fact]
    public void MixIsTheSampleExactSumOfItsClips()
    {
        var first = Clip(0.125f, -0.25f, 0.5f);
        var second = Clip(0.0625f, 0.25f);
        NewSource("a").PlayOneShot(first);
        var b = NewSource("b");
        b.Clip = second;
        b.Play();

        // The samples are 0.125 + 0.0625, then -0.25 + 0.25, then 0.5 alone once the shorter clip
        // has ended, then silence.
        Assert.Equal([0.1875f, 0f, 0.5f, 0f, 0f], MixNext(5));
        Assert.Equal(0, Mixer.VoiceCount);
    }

    public static TheoryData<float, float, float, bool, bool, float> Gains => new()
    {
        // source volume, one-shot scale, master, source muted, mixer muted, expected gain
        { 1f, 1f, 1f, false, false, 1f },
        { 0.5f, 1f, 1f, false, false, 0.5f },
        { 1f, 0.4f, 1f, false, false, 0.4f },
        { 0.5f, 0.5f, 0.5f, false, false, 0.125f },
        { 1f, 1f, 1f, true, false, 0f },
        { 1f, 1f, 1f, false, true, 0f },
    };

    [Theory, MemberData(nameof(Gains))]
    public void VolumesMultiply(float volume, float scale, float master, bool sourceMuted, bool mixerMuted, float expected)
    {
        var source = NewSource();
        source.Volume = volume;
        source.Mute = sourceMuted;
        Mixer.MasterVolume = master;
        Mixer.Muted = mixerMuted;
        source.PlayOneShot(Clip(0.5f, -0.5f), scale);

        // The gain is the product of the three volumes, for example 0.5 x 0.5 x 0.5 = 0.125, and
        // either mute makes it 0.
        Assert.Equal([0.5f * expected, -0.5f * expected], MixNext(2));
    }

    [Fact]
    public void LoopingMainClipWrapsWhileOneShotsEnd()
    {
        var source = NewSource();
        source.Clip = Clip(0.125f, 0.25f, 0.375f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip(0.5f));

        // The one-shot only adds to the first sample, 0.125 + 0.5. The main clip starts again at
        // the fourth and seventh samples, which leaves one voice at the end.
        Assert.Equal([0.625f, 0.25f, 0.375f, 0.125f, 0.25f, 0.375f, 0.125f], MixNext(7));
        Assert.True(source.IsPlaying);
        Assert.Equal(1, Mixer.VoiceCount);
    }

    [Fact]
    public void PlayRestartsTheMainClipAndLeavesOneShotsSounding()
    {
        var source = NewSource();
        source.Clip = Clip(0.125f, 0.25f, 0.375f);
        source.Play();
        source.PlayOneShot(Clip(0f, 0f, 0.5f, 0.5f));
        // Moves both clips two samples on, so the one-shot stands just before its first 0.5.
        MixNext(2);

        source.Play();

        // The main clip is back at its start while the one-shot goes on: 0.125 + 0.5, 0.25 + 0.5,
        // then 0.375 alone. Had Play cut the one-shot, the first sample would be 0.125.
        Assert.Equal([0.625f, 0.75f, 0.375f], MixNext(3));
        Assert.False(source.IsPlaying);
    }

    public static TheoryData<string> Silencers => new() { "disable", "deactivate", "destroy" };

    [Theory, MemberData(nameof(Silencers))]
    public void SwitchingTheSourceOffStopsEverything(string how)
    {
        var source = NewSource();
        source.Clip = Clip(0.1f, 0.1f, 0.1f);
        source.Play();
        source.PlayOneShot(Clip(0.2f, 0.2f));

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.GameObject.SetActive(false); break;
            // The tick lets the destruction take effect before the voices are counted.
            default: GameObject.Destroy(source.GameObject); Runtime.Tick(1 / 60.0); break;
        }

        Assert.Equal(0, Mixer.VoiceCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayingAnInactiveSourceIsIgnored()
    {
        var source = NewSource();
        source.GameObject.SetActive(false);
        source.Clip = Clip(0.1f);
        source.Play();
        source.PlayOneShot(Clip(0.1f));

        Assert.Equal(0, Mixer.VoiceCount);
    }

    [Fact]
    public void PausedSourceHoldsItsPlaceSilently()
    {
        var source = NewSource();
        source.PlayOneShot(Clip(0.125f, 0.25f, 0.375f));
        MixNext(1);

        source.Pause();
        Assert.Equal([0f, 0f], MixNext(2));
        source.UnPause();

        // The two silent samples used up nothing of the clip: it goes on with its second sample,
        // 0.25.
        Assert.Equal([0.25f, 0.375f, 0f], MixNext(3));
    }

    [Fact]
    public void GlobalPauseFreezesAndGlobalMuteLetsTimeRun()
    {
        var source = NewSource();
        source.PlayOneShot(Clip(0.125f, 0.25f, 0.375f, 0.5f));

        Mixer.Paused = true;
        Assert.Equal([0f], MixNext(1));
        Mixer.Paused = false;
        Mixer.Muted = true;
        // Muting still uses up a sample, here 0.125, while the pause above used none. The mix
        // therefore resumes at 0.25.
        Assert.Equal([0f], MixNext(1));
        Mixer.Muted = false;

        Assert.Equal([0.25f, 0.375f, 0.5f], MixNext(3));
    }

    [Fact]
    public void IsPlayingEndsWithTheClipAsGameTimePasses()
    {
        var source = NewSource();
        source.Clip = new AudioClip("tenth", new float[AudioClip.SampleRate / 10]);
        source.Play();

        // The clip lasts 0.1 seconds, which is six ticks of 1/60. After five, about 0.083 seconds,
        // it still plays, and the sixth ends it. Nothing is mixed here, so the end has to follow
        // from game time alone.
        for (var i = 0; i < 5; i++) Runtime.Tick(1 / 60.0);
        Assert.True(source.IsPlaying);
        Runtime.Tick(1 / 60.0);

        Assert.False(source.IsPlaying);
    }
}
