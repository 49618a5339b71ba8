/*
 * Checks that sound sources sit in the right volume group and that volume changes reach sources
 * that are already playing. Each test builds its own GameWorld, starts the game, loads a scene by
 * build index and ticks twice before it looks up objects. One test compares groups over a set of
 * scenes; the other mixes audio into a buffer and compares peak levels. Both use
 * MusicPlayer.instance to tell the music source from the rest.
 */
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Shell;

public class SoundVolumeTests
{
    /// <summary>The menu and the first level of every family: between them they hold every kind of sound source the game makes.</summary>
    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int> { ProgressKeys.MainMenuScene };
        // DistinctBy keeps the first entry it meets for a family, so the order of
        // LevelTable.Levels decides which level stands for it.
        foreach (var level in LevelTable.Levels.DistinctBy(l => l.Family)) data.Add(level.BuildIndex);
        return data;
    }

    [Theory, MemberData(nameof(Scenes))]
    public void Every_sound_source_of_a_scene_plays_under_the_effects_or_the_music_volume(int scene)
    {
        using var world = new GameWorld();
        world.StartGame();
        SceneManager.LoadScene(scene);
        world.Tick(2);

        try
        {
            var sources = GameObject.FindObjectsOfType<AudioSource>(includeInactive: true);
            Assert.NotEmpty(sources);
            foreach (var source in sources)
            {
                // The music player's own source is the single exception; any other source, on an
                // inactive object too, must be in the effects group.
                var expected = source == MusicPlayer.instance!.musicSource ? SoundGroups.Music : SoundGroups.Effects;
                Assert.True(source.Group == expected, $"{source} sounds under {source.Group?.ToString() ?? "no group"}, not {expected}");
            }
        }
        finally
        {
            // A level left loaded keeps its listeners on the mechanics' static step events; the menu takes them off.
            SceneManager.LoadScene(ProgressKeys.MainMenuScene);
            world.Tick(2);
        }
    }

    [Fact]
    public void The_volumes_and_sound_off_reach_a_looping_effect_and_the_music_while_they_play()
    {
        using var world = new GameWorld();
        world.StartGame();
        SceneManager.LoadScene(1);
        world.Tick(2);
        var cream = GameObject.FindObjectOfType<scrub_script>()!.creamParent;
        cream.SetActive(true);
        var loop = cream.GetComponent<AudioSource>()!;
        loop.Play();
        var music = MusicPlayer.instance!.musicSource;

        float Peak(AudioSource only)
        {
            // Each source alone and from its beginning, so every measurement hears the same samples.
            var other = only == loop ? music : loop;
            other.Mute = true;
            only.Play();
            var buffer = new float[8192];
            world.Runtime.Audio.Mixer.Mix(buffer);
            other.Mute = false;
            return buffer.Max(MathF.Abs);
        }

        var (loopFull, musicFull) = (Peak(loop), Peak(music));
        Assert.True(loopFull > 0.01f && musicFull > 0.005f, $"the loop ({loopFull}) and the music ({musicFull}) sound");

        GameSettings.SetEffectsPercent(50);
        GameSettings.SetMusicPercent(30);
        Assert.Equal(loopFull * 0.5f, Peak(loop), 0.15f * loopFull);
        // The first peak is taken as measured at a music volume of 0.6, so 30 percent should halve
        // it (0.3 / 0.6). The effects line has no such divisor because it takes 1 as the starting
        // volume.
        Assert.Equal(musicFull * 0.3f / 0.6f, Peak(music), 0.15f * musicFull);

        GameSettings.SetSound(false);
        Assert.Equal((0f, 0f), (Peak(loop), Peak(music)));
    }
}
