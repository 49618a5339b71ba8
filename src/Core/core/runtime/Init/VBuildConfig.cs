using GlowEngine;

namespace Velkor.VelkorCore.Scripts.Init;

/// <summary>
/// The build configuration the application handed the engine, captured on the main thread at start-up, so that
/// the core's workers (the config fetch, the certificate check, the reachability probe) read that same instance.
/// </summary>
public static class VBuildConfig
{
    private static BuildConfig? current;

    /// <summary>The captured configuration (captured now if start-up has not run).</summary>
    /// <exception cref="InvalidOperationException">Start-up has not run and the calling thread has no runtime (a worker).</exception>
    public static BuildConfig Current
    {
        get
        {
            if (current is null) Capture();
            return current!;
        }
    }

    /// <summary>Start-up hook, before the splash screen: captures the configuration unless a read already did.</summary>
    [StartupHook(LaunchPhase.BeforeSplashScreen)]
    public static void OnStart()
    {
        if (current is null) Capture();
    }

    // The hook order within a phase is free: whoever reads first on the main thread captures.
    private static void Capture()
    {
        if (!Runtime.HasCurrent)
            throw new InvalidOperationException("The build configuration is not known yet: start-up captures it on the main thread.");
        current = Application.Config;
    }

    /// <summary>Replaces the captured configuration, as a new launch with other build values has it.</summary>
    internal static void Use(BuildConfig config) => current = config;

    /// <summary>Forgets the captured configuration, as a new process starts without it.</summary>
    internal static void Forget() => current = null;
}
