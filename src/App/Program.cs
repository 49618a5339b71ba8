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

var frames = new HeadlessHost(runtime, options.FixedDt).Run(options.Frames);
Log.Info($"Ran {frames} frames.");
runtime.Audio.Dispose();
Log.CloseFile();
return 0;
