using GlowEngine;
using GlowSalon;
using GlowSalon.App;

if (args.Contains("--help"))
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

AppOptions options;
try { options = AppOptions.Parse(args); }
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

// One game per data directory: a second one would overwrite the first one's settings and data.
DataDirectoryLock claim;
try { claim = DataDirectoryLock.Acquire(options.DataDir); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("Close it first, or give this one its own directory with --data-dir DIR.");
    return 4;
}
using var _ = claim;

// Loaded once; the runtime hands this one instance to the game and the core.
var config = ShippedConfig.Load(AppContext.BaseDirectory);
var facts = Product.FactsFrom(config);

// The window opens before the runtime exists: the runtime's input reads the window's mouse.
WindowHost? window = null;
if (!options.Headless)
{
    try { window = WindowHost.Open(options.WindowWidth, options.WindowHeight, facts.ProductName); }
    catch (InvalidOperationException e)
    {
        Console.Error.WriteLine(e.Message);
        Console.Error.WriteLine("Run with --headless to play without a window.");
        return 3;
    }
}

Log.OpenFile(Path.Combine(options.DataDir, "glowsalon.log"));
using var runtime = new Runtime(new RuntimeOptions
{
    DataDirectory = options.DataDir,
    Facts = facts,
    Config = config,
    Seed = options.Seed,
    Input = window is null ? new ScriptedInput() : new DesktopInput(window.WindowToGame),
    ScreenWidth = window?.Device.FrameWidth ?? 540,
    ScreenHeight = window?.Device.FrameHeight ?? 960,
});
window?.Attach(runtime);
if (!options.Headless) runtime.Audio.OpenDevice(new SoundCard());
if (options.AudioOut is { } audioOut) runtime.Audio.RecordTo(audioOut);
GameScenes.Register(runtime.Scenes);
GameSettings.CommandLineFps = options.Fps;
if (options.Level is { } level)
{
    mainMenu_script.SeedProgress();
    Settings.SetInt(ProgressKeys.currLevel_pp, level);
}
Boot.BeforeSplashScreen(runtime);
Boot.BeforeFirstScene(runtime);
runtime.LoadFirstScene(0);
Boot.AfterFirstScene(runtime);
var autoplayer = options.Autoplay ? GlowSalon.Autoplay.Autoplayer.Attach(runtime, options.AutoplayLevels) : null;

Func<bool>? stop = autoplayer is null ? null : () => autoplayer.Finished;
var frames = window is null
    ? new HeadlessHost(runtime, options.FixedDt).Run(options.Frames, stop)
    : window.Run(runtime, options.FrameLimit, stop);
Log.Info($"Ran {frames} frames.");
if (options.Screenshot is { } screenshot)
{
    window!.Device.CaptureFrame(screenshot);
    Log.Info($"Wrote the last frame to {Path.GetFullPath(screenshot)}.");
}
runtime.Audio.Dispose();
window?.Dispose();
Log.CloseFile();
if (autoplayer is not null && !autoplayer.Succeeded)
{
    Console.Error.WriteLine($"Autoplay failed: {(autoplayer.Finished ? autoplayer.Result : $"the level did not finish within {frames} frames")}");
    return 1;
}
return 0;
