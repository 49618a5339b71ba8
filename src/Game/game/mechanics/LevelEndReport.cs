namespace GlowSalon;

/// <summary>
/// The one road from every family to the HUD's level end. Several parts of a level can each believe they end it
/// (a coordinator and a tool, a clip event that fires twice, a step that runs again): they all report here, and the
/// HUD runs its level end for the first report of its level only, logging any other.
/// </summary>
public static class LevelEndReport
{
    /// <summary>Whether the live HUD has begun this level's end.</summary>
    public static bool IsReported => uiManager_script.ins is { } hud && hud.LevelEndStarted;

    /// <summary>Reports the level's end to the live HUD.</summary>
    public static void ToHud() => uiManager_script.ins.OnProgressSlider_func();
}
