using GlowEngine;
using GlowSalon.Scenes;
using GlowSalon.Scenes.Scrub;

namespace GlowSalon;

/// <summary>The scene list of the game by build index: 0 the main menu, 1..26 the level scenes of the level table.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene; installs the SDK stand-ins from the shipped configuration unless this runtime has them.</summary>
    public static void Register(SceneDirector scenes)
    {
        var runtime = Runtime.Current;
        if (GameServices.Current is null || GameServices.Current.Runtime != runtime)
            GameServices.Install(runtime, runtime.Config);
        scenes.Register(ProgressKeys.MainMenuScene, "MainMenu", MenuSceneBuilder.Build);
        foreach (var level in LevelTable.Levels)
        {
            var entry = level;
            scenes.Register(entry.BuildIndex, $"Level{entry.BuildIndex}", scene => BuildLevel(scene, entry));
        }
    }

    private static void BuildLevel(Scene scene, LevelEntry level)
    {
        switch (level.Family)
        {
            case FirstStartGameobject.scrubParent:
                ScrubSceneBuilder.Build(scene, level);
                break;
            default:
                throw new InvalidOperationException($"Level {level.BuildIndex}: the {level.Family} family has no scene builder in this build.");
        }
    }
}
