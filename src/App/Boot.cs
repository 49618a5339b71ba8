using GlowEngine;

namespace GlowSalon.App;

/// <summary>
/// The launch phases in order. The host calls them around the first scene load:
/// before the splash screen, before the first scene loads, after the first scene has loaded.
/// Each runs the start-up hooks of its phase (<see cref="StartupHooks"/>).
/// </summary>
public static class Boot
{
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
