using System.Diagnostics;
using System.Globalization;

namespace Velkor.VelkorCore.Scripts.Utils;

/// <summary>The core's clock and date helpers; epoch times are UTC.</summary>
public static class VTime
{
    private const long MillisPerDay = 86_400_000;

    /// <summary>The current UTC time in whole milliseconds since the Unix epoch.</summary>
    public static long CurrentTimeMillis => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The current UTC time in whole seconds since the Unix epoch.</summary>
    public static long CurrentTimeSec => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The monotonic high-resolution counter in nanoseconds (not tied to the epoch; for intervals only).</summary>
    public static long CurrentTimeNano => (long)((Int128)Stopwatch.GetTimestamp() * 1_000_000_000 / Stopwatch.Frequency);

    /// <summary>"yyyy-MM-dd" in the invariant culture.</summary>
    public static string DateToString(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Parses a date-time in the invariant culture; a malformed text raises <see cref="FormatException"/>.</summary>
    public static DateTime StringToDate(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Whole days since the epoch (rounded toward zero) of <paramref name="epochMillis"/>.</summary>
    public static long DateSinceEpoch(long epochMillis) => epochMillis / MillisPerDay;
}
