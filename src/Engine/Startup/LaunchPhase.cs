namespace GlowEngine;

/// <summary>The launch phases at which start-up hooks run, in the order the boot calls them.</summary>
public enum LaunchPhase
{
    /// <summary>First of all, before anything is shown.</summary>
    BeforeSplashScreen,

    /// <summary>After the splash screen, before the first scene is loaded.</summary>
    BeforeFirstSceneLoad,

    /// <summary>Once the first scene has loaded (its objects have awoken).</summary>
    AfterFirstSceneLoad,
}
