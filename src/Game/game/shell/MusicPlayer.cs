using GlowEngine;
using GlowSalon.Sound;

namespace GlowSalon;

/// <summary>
/// The background music, one object kept across scene loads: the menu's loop on the main menu, the levels' loop in
/// every level, at the player's music volume (its source is in <see cref="SoundGroups.Music"/>). The game's pause mutes it with everything else (under an advert or
/// the pause menu), and sound off silences it.
/// </summary>
public sealed class MusicPlayer : Behaviour
{
    public static MusicPlayer? instance;

    public AudioSource musicSource = null!;

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        musicSource = GameObject.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.Group = SoundGroups.Music;
        Runtime.Current.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start() => Follow(SceneManager.ActiveScene);

    protected override void OnDestroy() => Runtime.Current.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene) => Follow(scene);

    private void Follow(Scene scene)
    {
        var clip = SoundLibrary.Get(scene.BuildIndex == ProgressKeys.MainMenuScene ? SoundLibrary.MenuMusic : SoundLibrary.LevelMusic);
        if (musicSource.Clip == clip && musicSource.IsPlaying) return;
        musicSource.Clip = clip;
        musicSource.Play();
    }
}
