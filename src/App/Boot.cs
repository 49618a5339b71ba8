using GlowEngine;
using Velkor.VelkorCore.Scripts.Utils.Jsons;

namespace GlowSalon.App;

/// <summary>
/// The launch phases in order. The host calls them around the first scene load:
/// before the splash screen, before the first scene loads, after the first scene has loaded.
/// Each runs the start-up hooks of its phase (<see cref="StartupHooks"/>).
/// </summary>
public static class Boot
{
    /// <summary>
    /// Starts on workers, first thing at launch, what the boot would otherwise begin with on the frame thread:
    /// finding the start-up hooks (loading and reading the program's assemblies), the first use of the JSON
    /// serializer (the core's data pool reads and writes through it in a hook before the splash screen) and, on a
    /// first run in a window, the SVG rasteriser's (the menu's pictures are all rasterised then). Code compiled on a
    /// worker is ready for the whole process, so the hooks and the art only run.
    /// </summary>
    public static void WarmUp(string dataDirectory, bool drawsFrames)
    {
        StartupHooks.FindAhead();
        if (drawsFrames) SpriteLibrary.WarmRasteriserForFirstRun(dataDirectory, ProgressKeys.MainMenuScene, static () => GlowSalon.Art.SvgArt.Source("scrub_bottle"));
        Task.Run(static () =>
        {
            // What the pool does: a file of texts by key read and written, single values read and written.
            var pool = JsonUtil.FromJson<Dictionary<string, string>>(JsonUtil.ToJson(new Dictionary<string, string> { ["boot"] = JsonUtil.ToJson("warm") }));
            return JsonUtil.FromJson<string>(pool!["boot"]);
        });
    }

    public static void BeforeSplashScreen(Runtime runtime) => RunHooks(runtime, LaunchPhase.BeforeSplashScreen);

    public static void BeforeFirstScene(Runtime runtime) => RunHooks(runtime, LaunchPhase.BeforeFirstSceneLoad);

    public static void AfterFirstScene(Runtime runtime) => RunHooks(runtime, LaunchPhase.AfterFirstSceneLoad);

    private static void RunHooks(Runtime runtime, LaunchPhase phase)
    {
        // Hooks reach the engine through the runtime of the calling thread.
        runtime.MakeCurrent();
        StartupHooks.Run(phase);
    }
}
