using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace GlowEngine.WindowBench;

/// <summary>
/// Processor use of the game's window against a bare Raylib-cs window clearing at the same pacing: the idle main
/// menu, then level 1 idling at its first step (Start pressed with xdotool), each with the default pacing (the
/// display's refresh) and with --fps 300. The game and the bare window run as their own processes; processor time is
/// sampled over a window of wall time after a warm-up that covers start-up and the level's load.
/// </summary>
/// <remarks>Figures are percent of one core (100 = one core busy all the time). Needs xdotool on the display.</remarks>
internal static class CpuBench
{
    private const double WarmUpSeconds = 40;
    private const double SampleSeconds = 10;

    public static void Run(string appDll)
    {
        var rows = new List<string>();
        foreach (var (pacing, fps) in new[] { ("default (display refresh)", (int?)null), ("--fps 300", 300) })
        {
            var (menu, level) = Game(appDll, fps);
            var bare = Bare(fps);
            rows.Add($"| idle main menu | {pacing} | {menu} | {bare} |");
            rows.Add($"| level 1, idle at its first step | {pacing} | {level} | {bare} |");
        }
        Console.WriteLine("| scene | pacing | game (% of a core) | bare Raylib-cs window (% of a core) |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var row in rows) Console.WriteLine(row);
    }

    /// <summary>
    /// A level idling (level 1's first step: the hint hand moves) at the default pacing: the game redrawing only
    /// where a frame changed, the game drawing every frame whole, the same two of an earlier build when
    /// <paramref name="baseAppDll"/> is given, and the bare window, one after the other in each round.
    /// </summary>
    public static void IdleLevel(string appDll, int rounds, string? baseAppDll)
    {
        var runs = new List<(string Name, Func<double> Measure)>
        {
            ("game, only the damage redrawn", () => Level(appDll, damageOnly: true)),
            ("game, every frame drawn whole", () => Level(appDll, damageOnly: false)),
        };
        if (baseAppDll is not null)
        {
            runs.Add(("earlier build, only the damage redrawn", () => Level(baseAppDll, damageOnly: true)));
            runs.Add(("earlier build, every frame drawn whole", () => Level(baseAppDll, damageOnly: false)));
        }
        runs.Add(("bare Raylib-cs window", () => double.Parse(Bare(null, warmUpSeconds: 5), CultureInfo.InvariantCulture)));
        var figures = runs.Select(_ => new List<double>()).ToArray();
        for (var r = 0; r < rounds; r++)
            for (var i = 0; i < runs.Count; i++) figures[i].Add(runs[i].Measure());
        Console.WriteLine($"{rounds} rounds; % of one core over {SampleSeconds} s; load average now: {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine("| process | min | median | max |");
        Console.WriteLine("|---|---|---|---|");
        for (var i = 0; i < runs.Count; i++)
        {
            var f = figures[i];
            f.Sort();
            Console.WriteLine($"| {runs[i].Name} | {f[0]:0} | {f[f.Count / 2]:0} | {f[^1]:0} |");
        }
    }

    private static double Level(string appDll, bool damageOnly) =>
        double.Parse(Game(appDll, null, damageOnly, menuSeconds: 15, levelSeconds: 8).Level, CultureInfo.InvariantCulture);

    private static (string Menu, string Level) Game(string appDll, int? fps, bool damageOnly = true, double menuSeconds = WarmUpSeconds, double levelSeconds = WarmUpSeconds)
    {
        var dir = Directory.CreateTempSubdirectory("glow-cpu-").FullName;
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { appDll, "--data-dir", dir }) info.ArgumentList.Add(a);
        if (fps is { } f) { info.ArgumentList.Add("--fps"); info.ArgumentList.Add(f.ToString(CultureInfo.InvariantCulture)); }
        // A plain menu: no consent form, no app-open advert in front of it.
        info.Environment["GLOWSALON_CONSENT_SIM_REGION"] = "US";
        info.Environment["GLOWSALON_MOBILEADS_SIM_APPOPENFILLS"] = "false";
        if (!damageOnly) info.Environment[WindowHost.DamageOnlyVariable] = "off";
        var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            var menu = Sample(p, menuSeconds);
            PressStart();
            var log = Path.Combine(dir, "glowsalon.log");
            for (var waited = 0; !File.ReadAllText(log).Contains("Scene loaded: Level1", StringComparison.Ordinal); waited++)
            {
                if (waited == 100) throw new InvalidOperationException("Level 1 did not load after Start was pressed.");
                Thread.Sleep(100);
            }
            return (menu, Sample(p, levelSeconds));
        }
        finally
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            p.Dispose();
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Collapses the expanded banner (its button at the strip's top right) and presses Start (half-way across, 54 %
    /// down the 540×960 window) with the display's real pointer.
    /// </summary>
    private static void PressStart()
    {
        var window = Xdotool("search", "--name", "Glow Salon").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        var geometry = Xdotool("getwindowgeometry", "--shell", window).Split('\n').Select(l => l.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
        // Held for a few frames: a press and release within one frame's events is no press to the game.
        void Click(int x, int y)
        {
            Xdotool("mousemove", (geometry["X"] + x).ToString(CultureInfo.InvariantCulture), (geometry["Y"] + y).ToString(CultureInfo.InvariantCulture), "mousedown", "1");
            Thread.Sleep(200);
            Xdotool("mouseup", "1");
        }
        Click(485, 705);
        Thread.Sleep(1000);
        Click(270, 522);
    }

    private static string Xdotool(params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, UseShellExecute = false })!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    private static string Bare(int? fps, double warmUpSeconds = WarmUpSeconds)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(CpuBench).Assembly.Location);
        info.ArgumentList.Add("bare-window");
        info.ArgumentList.Add((fps ?? 0).ToString(CultureInfo.InvariantCulture));
        using var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        var cpu = Sample(p, warmUpSeconds);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return cpu;
    }

    /// <summary>Waits out the warm-up, then returns the process's processor use over the sample window.</summary>
    private static string Sample(Process p, double warmUpSeconds)
    {
        Thread.Sleep(TimeSpan.FromSeconds(warmUpSeconds));
        p.Refresh();
        var cpu0 = p.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(SampleSeconds));
        p.Refresh();
        var cpu = (p.TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds * 100;
        return cpu.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>The bare window: clears every frame, paced as the game's window paces (0: vsync and the refresh rate).</summary>
    public static int BareWindow(int fps)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (fps == 0 ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(540, 960, "bare");
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(fps > 0 ? fps : refresh > 0 ? refresh : WindowHost.FallbackRefreshRate);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(246, 227, 243, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
