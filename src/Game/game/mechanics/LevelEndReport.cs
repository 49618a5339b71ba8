namespace GlowSalon;

/// <summary>
/// The one road from the mechanics to the HUD's level end. Several mechanics of a chain can each believe
/// they end the level (a coordinator and a tool, or a tool whose clip event fires twice); the HUD hears the
/// first report of its level and no other, because a second one would play the celebration and pay again.
/// </summary>
public static class LevelEndReport
{
    private static uiManager_script? reportedTo;

    /// <summary>Whether the live HUD has already heard this level's end.</summary>
    public static bool IsReported => reportedTo is not null && ReferenceEquals(reportedTo, uiManager_script.ins);

    /// <summary>Calls the live HUD's <c>OnProgressSlider_func</c> unless this level has already reported its end.</summary>
    public static void ToHud()
    {
        if (IsReported) return;
        reportedTo = uiManager_script.ins;
        uiManager_script.ins.OnProgressSlider_func();
    }
}
