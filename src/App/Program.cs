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

Directory.CreateDirectory(options.DataDir);
Log.OpenFile(Path.Combine(options.DataDir, "glowsalon.log"));
using var runtime = new Runtime(new RuntimeOptions { DataDirectory = options.DataDir, Seed = options.Seed });
if (!options.Headless) runtime.Audio.OpenDevice();
if (options.AudioOut is { } audioOut) runtime.Audio.RecordTo(audioOut);
GameScenes.Register(runtime.Scenes);
Boot.BeforeSplashScreen(runtime);
Boot.BeforeFirstScene(runtime);
runtime.LoadFirstScene(0);
Boot.AfterFirstScene(runtime);
var autoplayer = options.Autoplay ? GlowSalon.Autoplay.Autoplayer.Attach(runtime) : null;

var frames = new HeadlessHost(runtime, options.FixedDt).Run(options.Frames, autoplayer is null ? null : () => autoplayer.Finished);
Log.Info($"Ran {frames} frames.");
runtime.Audio.Dispose();
Log.CloseFile();
if (autoplayer is not null && !autoplayer.Succeeded)
{
    Console.Error.WriteLine($"Autoplay failed: {(autoplayer.Finished ? autoplayer.Result : $"the level did not finish within {frames} frames")}");
    return 1;
}
return 0;
