using System.Globalization;
using System.Text.RegularExpressions;

namespace GlowSalon.Keepsakes;

/// <summary>
/// One kept photo: its PNG file in the album folder, the level it ended, the outfit she wore and when it was taken.
/// The file name carries all three, so a lost index is rebuilt from the files alone.
/// </summary>
public sealed partial record AlbumPicture(string FileName, int Level, int Outfit, DateTimeOffset Taken)
{
    private const string TakenFormat = "yyyyMMdd'-'HHmmssfff";

    /// <summary>The file name a picture taken at <paramref name="taken"/> (UTC to the millisecond) is kept under.</summary>
    public static string FileNameFor(int level, int outfit, DateTimeOffset taken) =>
        $"photo-{taken.UtcDateTime.ToString(TakenFormat, CultureInfo.InvariantCulture)}-level{level}-outfit{outfit}.png";

    /// <summary>The picture a file of ours was kept as, or null when the name is not one <see cref="FileNameFor"/> makes.</summary>
    public static AlbumPicture? FromFileName(string fileName)
    {
        var match = OwnFileName().Match(fileName);
        if (!match.Success) return null;
        const DateTimeStyles Utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        if (!DateTime.TryParseExact(match.Groups["taken"].Value, TakenFormat, CultureInfo.InvariantCulture, Utc, out var taken)) return null;
        var picture = new AlbumPicture(fileName, int.Parse(match.Groups["level"].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["outfit"].Value, CultureInfo.InvariantCulture), new DateTimeOffset(taken, TimeSpan.Zero));
        return picture.Problem() is null ? picture : null;
    }

    /// <summary>What makes this entry unusable (a name that leaves the folder, a level or outfit that does not exist), or null.</summary>
    public string? Problem()
    {
        if (string.IsNullOrEmpty(FileName) || FileName != Path.GetFileName(FileName) || FileName.StartsWith('.') || !FileName.EndsWith(".png", StringComparison.Ordinal))
            return $"the file name \"{FileName}\" is not a picture of the album folder";
        if (Level is < 1 or > ProgressKeys.LastLevel) return $"level {Level} does not exist";
        if (Outfit is < 0 or >= outfitSelection_script.OutfitCount) return $"outfit {Outfit} does not exist";
        return null;
    }

    [GeneratedRegex(@"^photo-(?<taken>\d{8}-\d{9})-level(?<level>\d{1,2})-outfit(?<outfit>\d)\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex OwnFileName();
}
