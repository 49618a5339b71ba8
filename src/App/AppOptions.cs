using System.Globalization;

namespace GlowSalon.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string DataDir { get; init; } = DefaultDataDir();
    public double FixedDt { get; init; } = 1.0 / 60.0;
    public int? Seed { get; init; }
    public string? AudioOut { get; init; }

    public const string Usage = """
        Usage: GlowSalon.App [options]
          --headless            run without a window (fixed frame time)
          --frames N            exit after N frames
          --data-dir DIR        store settings, logs and data in DIR
          --fixed-dt SECONDS    frame time of the headless run (default 1/60)
          --seed N              seed of the random source
          --audio-out FILE      also write the game's sound to the WAV file FILE
          --help                show this text
        """;

    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "GlowSalon");

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a readable message on a bad one.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = PositiveInt(Value(), "--frames") }; break;
                case "--data-dir": o = o with { DataDir = Value() }; break;
                case "--fixed-dt": o = o with { FixedDt = PositiveDouble(Value(), "--fixed-dt") }; break;
                case "--seed": o = o with { Seed = int.Parse(Value(), CultureInfo.InvariantCulture) }; break;
                case "--audio-out": o = o with { AudioOut = Value() }; break;
                default: throw new FormatException($"Unknown option {args[i]}.");
            }
        }
        return o;
    }

    private static int PositiveInt(string s, string name) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : throw new FormatException($"{name} takes a positive whole number, not \"{s}\".");

    private static double PositiveDouble(string s, string name) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : throw new FormatException($"{name} takes a positive number of seconds, not \"{s}\".");
}
