// Window rendering harness: frames per second of our engine against raw Raylib-cs in one window, and the time
// from process start to the first presented frame with a cold and a warm art cache.
//
//   xvfb-run -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Window            (everything)
//   ... -- frames [ROUND_MS] [ROUNDS] [SPRITES,SPRITES,...]                                       (frame times only; 500 9 60,1000,10000)
//   ... -- frames-raw-twice [ROUND_MS] [ROUNDS] [SPRITES,...]                                     (the same with raw Raylib-cs in both places: the method's noise)
//   ... -- paint [FRAMES_PER_ROUND] [ROUNDS]                                                      (painting: one stamp, the cream step)
//   ... -- startup DATA_DIR                                                                       (one start, used by the above)
//   ... -- level N "STEP" SECONDS [FRAMES_PER_ROUND] [ROUNDS]  (level N idling in an autoplay step, against raw Raylib-cs drawing its recorded list)
//   ... -- cpu APP_DLL                                         (processor use of the game's window and of a bare window at the same pacing)
//   ... -- idle-level APP_DLL [ROUNDS] [BASE_APP_DLL]          (level 1 idling: only the damage redrawn, every frame whole, the same of an earlier build, a bare window)
using System.Diagnostics;
using GlowEngine;
using GlowEngine.WindowBench;

if (!DisplayCheck.HasDisplay(out var reason))
{
    Console.Error.WriteLine(reason + " Run the harness under xvfb-run.");
    return 3;
}

var mode = args.Length > 0 ? args[0] : "all";
switch (mode)
{
    case "startup":
        return StartupProbe.Run(args.Length > 1 ? args[1] : throw new ArgumentException("startup needs a data directory"));
    case "paint":
        PaintBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 5);
        return 0;
    case "level":
        LevelListBench.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), args[2], float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture),
            args.Length > 4 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 600, args.Length > 5 ? int.Parse(args[5], System.Globalization.CultureInfo.InvariantCulture) : 5);
        return 0;
    case "cpu":
        CpuBench.Run(args.Length > 1 ? args[1] : throw new ArgumentException("cpu needs the path of GlowSalon.App.dll"));
        return 0;
    case "idle-level":
        CpuBench.IdleLevel(args.Length > 1 ? args[1] : throw new ArgumentException("idle-level needs the path of GlowSalon.App.dll"), args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 5, args.Length > 3 ? args[3] : null);
        return 0;
    case "bare-window":
        return CpuBench.BareWindow(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
    case "frames" or "frames-raw-twice":
        FrameBench.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 500, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 9,
            args.Length > 3 ? args[3].Split(',').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray() : FrameBench.DefaultCounts, rawAgainstRaw: mode == "frames-raw-twice");
        return 0;
    default:
        FrameBench.Run(500, 9, FrameBench.DefaultCounts);
        StartupRuns();
        return 0;
}

static void StartupRuns()
{
    var cold = new List<string>();
    var warm = new List<string>();
    for (var i = 0; i < 3; i++)
    {
        var dir = Directory.CreateTempSubdirectory("glow-startup-").FullName;
        cold.Add(Child(dir));
        warm.Add(Child(dir));
        Directory.Delete(dir, true);
    }
    Console.WriteLine("\n| start | first frame after process start (ms) | art rasterised | read from cache |");
    Console.WriteLine("|---|---|---|---|");
    foreach (var (label, runs) in new[] { ("cold (empty art cache)", cold), ("warm (second start)", warm) })
        foreach (var r in runs) Console.WriteLine($"| {label} | {r} |");
}

static string Child(string dir)
{
    var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(FrameBench).Assembly.Location);
    info.ArgumentList.Add("startup");
    info.ArgumentList.Add(dir);
    using var p = Process.Start(info)!;
    var line = p.StandardOutput.ReadToEnd().Trim().Split('\n').Last();
    p.WaitForExit();
    return line;
}
