using System.Diagnostics;
using System.Globalization;

namespace Velkor.VelkorCore.Scripts.Utils;

/// <summary>The core's clock and date helpers. Epoch times are UTC.</summary>
public static class VTime
{
    private const long MillisPerDay = 86_400_000;

    /// <summary>UTC milliseconds since the Unix epoch.</summary>
    public static long CurrentTimeMillis => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static long CurrentTimeSec => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>A monotonic high-resolution counter in nanoseconds; not tied to the epoch.</summary>
    public static long CurrentTimeNano => (long)(Stopwatch.GetTimestamp() * (1_000_000_000.0 / Stopwatch.Frequency));

    public static string DateToString(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The text is not a date.</exception>
    public static DateTime StringToDate(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Whole days since the epoch, rounded toward zero.</summary>
    public static long DateSinceEpoch(long epochMillis) => epochMillis / MillisPerDay;
}
