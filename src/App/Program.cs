using GlowEngine;
using GlowSalon;
using GlowSalon.App;

if (args.Contains("--help"))
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
if (args.Contains("--version"))
{
    // As the game reports it everywhere else: the build's version unless the configuration restates it.
    Console.WriteLine(Product.FactsFrom(ShippedConfig.Load(AppContext.BaseDirectory)).Version);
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

if (DataDirectoryCheck.Problem(options.DataDir) is { } unusable)
{
    Console.Error.WriteLine(unusable);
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
using var stopSignals = new StopSignals();
Log.OpenFile(Path.Combine(options.DataDir, "glowsalon.log"));

// The sounds take a while to synthesise: read (as a first run kept them) or made on workers while the window opens.
GlowSalon.Sound.SoundLibrary.PrepareInBackground(GlowSalon.Sound.SoundCache.ForThisBuild(Path.Combine(options.DataDir, "sound-cache")));
Boot.WarmUp(options.DataDir, drawsFrames: !options.Headless);

// The window's placement is kept in a file of its own beside the settings: the window opens before the runtime
// and its settings store exist.
WindowHost? window = null;
// The build configuration, the runtime and the scenes' registration need no window: they are made on a thread of
// their own while the window opens (the thread ends with them, so no worker is left holding the runtime). The
// runtime's input reads the window's mouse once frames run.
var madeRuntime = Task.Factory.StartNew(() =>
{
    // Loaded once; the runtime hands this one instance to the game and the core.
    var config = ShippedConfig.Load(AppContext.BaseDirectory);
    var made = new Runtime(new RuntimeOptions
    {
        DataDirectory = options.DataDir,
        Facts = Product.FactsFrom(config),
        Config = config,
        Seed = options.Seed,
        Input = options.Headless ? new ScriptedInput() : new DesktopInput(point => window!.WindowToGame(point)),
        CodeProfileDirectory = options.Headless ? null : Path.Combine(options.DataDir, "code-profiles"),
    });
    GameScenes.Register(made.Scenes);
    return made;
}, TaskCreationOptions.LongRunning);
// The icon is drawn from the game's art on a worker while the window opens; the window takes it on the frame's
// thread once it is drawn, without holding up the splash or the menu.
var icon = options.Headless ? null : Task.Run(GlowSalon.Art.AppIcon.WindowSizes);
double windowOpened = 0, splashDrawn = 0, titleDrawn = 0;
if (!options.Headless)
{
    try { window = WindowHost.OpenRemembered(new WindowPlacementFile(Path.Combine(options.DataDir, WindowPlacementFile.FileName)), options.WindowSize, Product.Name); }
    catch (InvalidOperationException e)
    {
        Console.Error.WriteLine(e.Message);
        Console.Error.WriteLine("Run with --headless to play without a window.");
        return 3;
    }
    windowOpened = SinceLaunch();
}

// In a window the runtime takes its device and screen size from the window once it is open.
using var runtime = madeRuntime.GetAwaiter().GetResult();
runtime.MakeCurrent();
var facts = runtime.Facts;
// The window opened under the build's own name; a configuration may restate it.
if (window is not null && facts.ProductName != Product.Name) WindowHost.SetTitle(facts.ProductName);
window?.Attach(runtime);
// The menu's art is read from the cache (or, on a first run, rasterised) on workers while the rest of the boot runs.
runtime.PrepareFirstScene(0);
if (window is not null)
{
    // On screen before the start-up hooks and the menu's build, once the menu's art is on its way: one full frame
    // with the name (each frame costs the software rasteriser as much as the whole splash).
    var splash = Dress(new SceneCover());
    splash.DrawSplash(window.Device);
    splashDrawn = titleDrawn = SinceLaunch();
    // The dearest shader variants compile behind the splash, while the menu's art is read, not in a level's first frames.
    GlowSalon.Art.ShaderWarmUp.DrawMaterials(window.Device);
    SetIconOnceDrawn(icon!, runtime);
    Log.Info($"Window opened {windowOpened:0} ms after launch, splash drawn at {splashDrawn:0} ms, with the title at {titleDrawn:0} ms (now {SinceLaunch():0} ms)");
}
if (!options.Headless) runtime.Audio.OpenDevice(new SoundCard());
if (options.AudioOut is { } audioOut) runtime.Audio.RecordTo(audioOut);
GameSettings.CommandLineFps = options.Fps;
if (options.Level is { } level)
{
    mainMenu_script.SeedProgress();
    Settings.SetInt(ProgressKeys.currLevel_pp, level);
}
Boot.BeforeSplashScreen(runtime);
Dress(runtime.Scenes.Cover);
Boot.BeforeFirstScene(runtime);
// In a window the menu is built behind the splash over the first frames; what needs the menu waits for it.
GlowSalon.Autoplay.Autoplayer? autoplayer = null;
runtime.StartFirstScene(0).Completed += _ =>
{
    Boot.AfterFirstScene(runtime);
    // The rest of the shader variants, one a frame from the menu's first frame on.
    if (window is not null) GlowSalon.Art.ShaderWarmUp.Begin();
    if (options.Autoplay) autoplayer = GlowSalon.Autoplay.Autoplayer.Attach(runtime, options.AutoplayLevels);
};

// The run goes on until a scene change's cover has gone, so its last frames are in the log too.
bool Stop() => stopSignals.Requested || (options.Autoplay && autoplayer is { Finished: true } && !runtime.Scenes.IsLoading);
var frames = window is null
    ? new HeadlessHost(runtime, options.FixedDt).Run(options.Frames, Stop)
    : window.Run(runtime, options.FrameLimit, Stop);
if (stopSignals.Received is { } signal) Log.Info($"Stopped by {signal} as by Quit.");
Log.Info($"Ran {frames} frames.");
if (options.Screenshot is { } screenshot)
{
    window!.Device.CaptureFrame(screenshot);
    Log.Info($"Wrote the last frame to {Path.GetFullPath(screenshot)}.");
}
runtime.Audio.Dispose();
window?.Dispose();
Log.CloseFile();
if (options.Autoplay && autoplayer is not { Succeeded: true })
{
    Console.Error.WriteLine($"Autoplay failed: {(autoplayer is { Finished: true } ? autoplayer.Result : $"the level did not finish within {frames} frames")}");
    return 1;
}
return 0;

// The splash and the cover of scene changes: the salon's wall colour with the product's name in its ink.
SceneCover Dress(SceneCover cover)
{
    cover.Color = GlowSalon.Scenes.SharedSceneParts.Wall;
    cover.TitleColor = GlowSalon.Scenes.UiKit.Ink;
    cover.Title = facts.ProductName;
    return cover;
}

// The window takes the icon on the frame's thread once a worker has drawn it; a drawing that failed is logged and the
// window keeps the system's icon.
static void SetIconOnceDrawn(Task<IReadOnlyList<RasterImage>> icon, Runtime runtime) => icon.ContinueWith(drawn =>
{
    if (drawn.IsCompletedSuccessfully) runtime.Render.Post(() => WindowHost.SetIcon(drawn.Result));
    else Log.Error($"The window icon could not be drawn: {drawn.Exception?.GetBaseException().Message}");
}, TaskScheduler.Default);

static double SinceLaunch() => (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
