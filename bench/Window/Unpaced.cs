namespace GlowEngine.WindowBench;

/// <summary>
/// Frames as fast as they draw: vsync off, no frame cap, and the player's stored cap set to "unpaced" too so the
/// game's settings cannot put one back when they are applied again.
/// </summary>
internal static class Unpaced
{
    private const int Rate = 100_000;

    public static void Apply(Runtime runtime)
    {
        runtime.Settings.SetInt(GlowSalon.GameSettings.FrameRateCap, -1);
        runtime.FrameRateCap = -1;
        runtime.TargetFrameRate = Rate;
    }
}
