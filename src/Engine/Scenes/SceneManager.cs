/*
 * Forwards to the scene director of whichever runtime is current, looked up on each call; a
 * requested load only replaces the scene at a frame's end.
 */
namespace GlowEngine;

/// <summary>Game-facing shortcuts to the running <see cref="SceneDirector"/>.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => Runtime.Current.Scenes.ActiveScene;
    public static int SceneCountInBuildSettings => Runtime.Current.Scenes.SceneCountInBuildSettings;
    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.LoadScene(buildIndex);
    public static AsyncOperation LoadSceneAsync(int buildIndex) => Runtime.Current.Scenes.LoadSceneAsync(buildIndex);
}
