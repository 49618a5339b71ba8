using GlowEngine;

namespace GlowSalon;

/// <summary>The scene list of the game by build index.</summary>
public static class GameScenes
{
    public static void Register(SceneDirector scenes)
    {
        scenes.Register(0, "MainMenu", _ => { });
    }
}
