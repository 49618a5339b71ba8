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

    /// <summary>The user's language; null derives it from the current UI culture.</summary>
    public SystemLanguage? Language { get; init; }

    public LinkOpener Links { get; init; } = new();
}
