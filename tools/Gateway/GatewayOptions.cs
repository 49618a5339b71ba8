/*
 * Turns the command line into the immutable settings of one gateway process. Parse starts from the
 * defaults and makes a changed copy for each option, so the last of a repeated option wins. Bad
 * input ends in a FormatException, whose message the program prints above Usage.
 */
using System.Globalization;

namespace Velkor.Gateway;

/// <summary>How one gateway process is set up: where it listens, which file it serves, where its certificate lives.</summary>
public sealed record GatewayOptions
{
    public const int DefaultPort = 5443;
    public const string Usage = "usage: Velkor.Gateway [--port N] [--config FILE] [--cert-dir DIR]\n" +
        "  --port N        loopback port to listen on (default 5443; 0 picks a free one)\n" +
        "  --config FILE   configs, experiments and campaign flags (default gateway-config.json beside the executable)\n" +
        "  --cert-dir DIR  where the self-signed certificate is created and kept";

    public int Port { get; init; } = DefaultPort;
    public string ConfigPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "gateway-config.json");
    /// <summary>
    /// The Create option makes the base folder if it is absent, since a plain lookup would then
    /// yield no path to build on.
    /// </summary>
    public string CertificateDirectory { get; init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "velkor-gateway");

    /// <summary>Where the one line per request goes.</summary>
    public Action<string> Log { get; init; } = Console.WriteLine;

    /// <exception cref="FormatException">An unknown option or a bad value.</exception>
    public static GatewayOptions Parse(IReadOnlyList<string> args)
    {
        var options = new GatewayOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Moves i onto the value, so the loop's own step then passes it. When nothing follows,
            // i stays put and the message names the option.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value.");
            options = args[i] switch
            {
                "--port" => options with { Port = ParsePort(Value()) },
                "--config" => options with { ConfigPath = Path.GetFullPath(Value()) },
                "--cert-dir" => options with { CertificateDirectory = Path.GetFullPath(Value()) },
                _ => throw new FormatException($"Unknown option {args[i]}."),
            };
        }
        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+80" and " 80" are refused; 0 passes, 65536
    /// does not.
    /// </summary>
    private static int ParsePort(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535
            ? port : throw new FormatException($"Not a port: {text}.");
}
