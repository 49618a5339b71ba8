using GlowEngine;
using GlowSalon.Scenes;

namespace GlowSalon;

/// <summary>The scene list of the game by build index: 0 the main menu, 1..26 the level scenes of the level table.</summary>
public static class GameScenes
{
    /// <summary>
    /// Registers every scene; installs the SDK stand-ins from the shipped configuration unless this runtime has them.
    /// </summary>
    /// <exception cref="InvalidOperationException">A level's row names a family that the registry does not hold.</exception>
    public static void Register(SceneDirector scenes)
    {
        var runtime = Runtime.Current;
        if (GameServices.Current is null || GameServices.Current.Runtime != runtime)
            GameServices.Install(runtime, runtime.Config);
        scenes.Register(ProgressKeys.MainMenuScene, "MainMenu", MenuSceneBuilder.Build);
        Art.ArtSprites.Expect(ProgressKeys.MainMenuScene, MenuSceneBuilder.Pictures());
        foreach (var level in LevelTable.Levels)
        {
            var entry = level;
            var family = LevelFamilies.For(entry);
            scenes.Register(entry.BuildIndex, $"Level{entry.BuildIndex}", _ => family.Build(LevelScene.Build(entry, family.GirlDetail)));
            Art.ArtSprites.Expect(entry.BuildIndex, LevelPictures.Of(entry));
        }
    }
}
