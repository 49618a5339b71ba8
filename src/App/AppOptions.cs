using System.Globalization;

namespace GlowSalon.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    /// <summary>
    /// The initialiser runs when Parse makes its first record, before --data-dir is read; the later
    /// copies made by "with" carry the value over and do not run it again.
    /// </summary>
    public string DataDir { get; init; } = DefaultDataDir();
    /// <summary>
    /// Read by the headless host alone; a run in a window does not use it.
    /// </summary>
    public double FixedDt { get; init; } = 1.0 / 60.0;
    public int? Seed { get; init; }
    public string? AudioOut { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>--window WxH: the window's size for this run (null: the size the player last left it at).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>--fps N: cap the window's frames per second at N for this run (null: the stored choice, by default the display's pace).</summary>
    public int? Fps { get; init; }

    /// <summary>Frames a screenshot run takes when --frames is not given.</summary>
    public const int ScreenshotFrames = 60;

    /// <summary>
    /// Frames the run may take: --frames, or for a screenshot without it <see cref="ScreenshotFrames"/>, except in
    /// an autoplay run, which ends where the autoplayer stops (a step of GLOWSALON_AUTOPLAY_SHOT) however long that takes.
    /// </summary>
    public int? FrameLimit => Frames ?? (Screenshot is not null && !Autoplay ? ScreenshotFrames : null);

    /// <summary>
    /// Also decides how the run ends: the program stops once the autoplayer has finished and no
    /// scene is loading, and exits with 1 unless it succeeded.
    /// </summary>
    public bool Autoplay { get; init; }

    /// <summary>The level made current before the menu opens (1..26), or null to keep the stored one.</summary>
    public int? Level { get; init; }

    /// <summary>Levels the autoplayer plays in a row, <see cref="Level"/> first (--levels A-B: B - A + 1).</summary>
    public int AutoplayLevels { get; init; } = 1;

    public const string Usage = """
        Usage: GlowSalon.App [options]
          --headless            run without a window (fixed frame time)
          --frames N            exit after N frames
          --data-dir DIR        store settings, logs and data in DIR
          --fixed-dt SECONDS    frame time of the headless run (default 1/60)
          --seed N              seed of the random source
          --audio-out FILE      also write the game's sound to the WAV file FILE
          --window WxH          size of the window for this run (default: as last left, first 540x960);
                                the game keeps 9:16 inside it
          --fps N               cap the window at N frames per second (default: the display's refresh, vsync)
          --screenshot FILE     after the last frame (--frames N, default 60) write it to the PNG file FILE, then exit
          --level N             make level N (1-26) the current level: Start and --autoplay play it
          --autoplay            play the current level by injected input, press next; with --headless
                                exit 0 once the next scene has loaded, 1 with a reason if the level stalls
          --levels A-B          with --autoplay: make level A current and play levels A to B (1-26) in a
                                row in this one process; the run ends once the scene after B has loaded
          --version             print the game's version and exit
          --help                show this text
        """;

    /// <summary>
    /// Where the game keeps its data by each platform's convention: the roaming application data on Windows, and
    /// elsewhere the local one, which .NET resolves to the XDG data home on Linux ($XDG_DATA_HOME, else
    /// ~/.local/share) and to ~/Library/Application Support on macOS.
    /// </summary>
    public static string DefaultDataDir() => Path.Combine(
        Environment.GetFolderPath(
            OperatingSystem.IsWindows() ? Environment.SpecialFolder.ApplicationData : Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.Create),
        "GlowSalon");

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a readable message on a bad one.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        bool levelGiven = false, levelsGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--screenshot": o = o with { Screenshot = PathValue(Value(), "--screenshot") }; break;
                case "--window":
                    o = o with { WindowSize = ParseWindowSize(Value()) };
                    break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--fps": o = o with { Fps = PositiveInt(Value(), "--fps") }; break;
                case "--level":
                    o = o with { Level = LevelIndex(Value(), "--level") };
                    levelGiven = true;
                    break;
                case "--levels":
                    var (first, last) = LevelRange(Value());
                    o = o with { Level = first, AutoplayLevels = last - first + 1 };
                    levelsGiven = true;
                    break;
                case "--frames": o = o with { Frames = PositiveInt(Value(), "--frames") }; break;
                case "--data-dir": o = o with { DataDir = PathValue(Value(), "--data-dir") }; break;
                case "--fixed-dt": o = o with { FixedDt = FrameTime(Value()) }; break;
                case "--seed": o = o with { Seed = SeedValue(Value()) }; break;
                case "--audio-out": o = o with { AudioOut = PathValue(Value(), "--audio-out") }; break;
                default: throw new FormatException($"Unknown option {args[i]}.");
            }
        }
        if (o.Headless && o.Screenshot is not null) throw new FormatException("--screenshot needs the window: leave out --headless.");
        if (levelsGiven && !o.Autoplay) throw new FormatException("--levels says which levels the autoplayer plays: give --autoplay too.");
        if (levelsGiven && levelGiven) throw new FormatException("--levels already makes its first level current: leave out --level.");
        return o;
    }

    private static (int, int) LevelRange(string s)
    {
        // "3" gives one part, "1-2-3" three and "-5" an empty first one; these and a reversed
        // range such as 7-3 reach the message at the end. A bad level inside a well-formed range,
        // such as 0-5, is reported by LevelIndex instead.
        var parts = s.Split('-');
        if (parts.Length == 2 && parts[0].Length > 0 && parts[1].Length > 0)
        {
            var first = LevelIndex(parts[0], "--levels");
            var last = LevelIndex(parts[1], "--levels");
            if (first <= last) return (first, last);
        }
        throw new FormatException($"--levels takes FIRST-LAST, two levels from 1 to {ProgressKeys.LastLevel} with FIRST not above LAST (such as 1-26), not \"{s}\".");
    }

    private static (int, int) ParseWindowSize(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w is >= 90 and <= 16384
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && h is >= 160 and <= 16384)
        {
            return (w, h);
        }

        throw new FormatException($"--window takes WIDTHxHEIGHT (at least 90x160), not \"{s}\".");
    }

    /// <summary>
    /// TryParse also fails on a number too large for an int, so that gets the same message as text,
    /// zero or a negative number.
    /// </summary>
    private static int PositiveInt(string s, string name) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : throw new FormatException($"{name} takes a positive whole number, not \"{s}\".");

    /// <summary>
    /// Shared by --level and both ends of --levels; the name only serves the message, so the player
    /// sees the option they typed.
    /// </summary>
    private static int LevelIndex(string s, string name) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v is >= 1 and <= ProgressKeys.LastLevel
            ? v : throw new FormatException($"{name} takes a level from 1 to {ProgressKeys.LastLevel}, not \"{s}\".");

    /// <summary>The longest frame time a headless run takes: a frame of more than a second is no frame of a game.</summary>
    public const double LongestFixedDt = 1.0;

    private static double FrameTime(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v is > 0 and <= LongestFixedDt
            ? v : throw new FormatException($"--fixed-dt takes a number of seconds above 0 and at most {LongestFixedDt.ToString(CultureInfo.InvariantCulture)} (such as 0.016), not \"{s}\".");

    private static int SeedValue(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"--seed takes a whole number from {int.MinValue} to {int.MaxValue}, not \"{s}\".");

    // An empty path would mean the working directory to some file calls and an error to others.
    private static string PathValue(string s, string name) =>
        !string.IsNullOrWhiteSpace(s) && s.IndexOfAny(Path.GetInvalidPathChars()) < 0
            ? s : throw new FormatException($"{name} takes a path, not \"{s}\".");
}
