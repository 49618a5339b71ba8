namespace GlowEngine;

/// <summary>Game-facing facts about the running application.</summary>
public static class Application
{
    private static Runtime R => Runtime.Current;

    public static string ProductName => R.Facts.ProductName;
    public static string Identifier => R.Facts.Identifier;
    public static string Version => R.Facts.Version;

    /// <summary>The build configuration the host handed the runtime.</summary>
    public static BuildConfig Config => R.Config;

    /// <summary>Where everything the game stores lives (settings, logs, the core's data pool).</summary>
    public static string PersistentDataPath => R.DataDirectory;

    public static SystemLanguage SystemLanguage => R.Language;

    /// <summary>Frames per second the host paces to; -1 for the host's default.</summary>
    public static int TargetFrameRate
    {
        get => R.TargetFrameRate;
        set => R.TargetFrameRate = value;
    }

    public static bool IsFocused => R.IsFocused;

    /// <summary>
    /// Opens an http or https link with the system's handler (or one of <paramref name="ownScheme"/>, for a link the
    /// caller built itself); other schemes are refused and logged. False when refused or no handler opened it.
    /// </summary>
    public static bool OpenURL(string url, string? ownScheme = null) => R.Links.Open(url, ownScheme);

    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void Quit() => R.RequestQuit();
}
