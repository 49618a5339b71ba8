namespace GlowEngine;

/// <summary>The game frame the player sees: its size in pixels and the density of the display.</summary>
public static class Screen
{
    /// <summary>Width of the game frame in pixels.</summary>
    public static int Width => Runtime.Current.ScreenWidth;

    /// <summary>Height of the game frame in pixels.</summary>
    public static int Height => Runtime.Current.ScreenHeight;

    /// <summary>Dots per inch of the display (96 when it does not say, as on the headless device).</summary>
    public static float Dpi => Runtime.Current.Render.Device.Dpi;
}
