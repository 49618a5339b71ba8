using GlowEngine;

namespace GlowSalon.App;

/// <summary>
/// The launch phases in order. The host calls them around the first scene load:
/// before the splash screen, before the first scene loads, after the first scene has loaded.
/// </summary>
public static class Boot
{
    public static void BeforeSplashScreen(Runtime runtime) { _ = runtime; }

    public static void BeforeFirstScene(Runtime runtime) { _ = runtime; }

    public static void AfterFirstScene(Runtime runtime) { _ = runtime; }
}
