namespace GlowEngine;

/// <summary>How a <see cref="Runtime"/> is set up by its host (the window, the headless runner or a test).</summary>
public sealed class RuntimeOptions
{
    /// <summary>Where settings, logs and other stored data go. Created if missing.</summary>
    public required string DataDirectory { get; init; }

    public AppFacts Facts { get; init; } = AppFacts.Unnamed;

    /// <summary>The build configuration, loaded once by the host; game and core read this one instance.</summary>
    public BuildConfig Config { get; init; } = BuildConfig.Empty;

    /// <summary>Seed of the one random source; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    public IInputSource Input { get; init; } = new ScriptedInput();

    /// <summary>Screen size in pixels until a window reports its own.</summary>
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>The user's language; null derives it from the system locale (<see cref="SystemLocale"/>).</summary>
    public SystemLanguage? Language { get; init; }

    public LinkOpener Links { get; init; } = new();

    /// <summary>
    /// Where scene loads keep the code each scene compiled, so that the next run compiles it ahead on a
    /// background thread (<see cref="SceneCodeProfiles"/>); null: not kept. The runtime keeps one such directory
    /// per process, so only one runtime of a process sets it (the windowed game's).
    /// </summary>
    public string? CodeProfileDirectory { get; init; }
}
