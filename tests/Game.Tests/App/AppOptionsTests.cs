/*
 * Pins down how command-line arguments become AppOptions, and which message a bad argument
 * produces. Most cases go through AppOptions.Parse, which either returns the options or throws a
 * FormatException naming the option at fault. The last two tests leave parsing aside: they check
 * the data folder against a real temporary directory, and the default folder against
 * XDG_DATA_HOME.
 */
using GlowSalon.App;

namespace GlowGame.Tests.App;

public sealed class AppOptionsTests
{
    /// <summary>
    /// An explicit --frames wins in both modes. Without it, a plain screenshot run falls back to
    /// ScreenshotFrames, while --autoplay leaves the limit null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--screenshot", "a.png" }, AppOptions.ScreenshotFrames)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "300" }, 300)]
    [InlineData(new[] { "--screenshot", "a.png", "--autoplay" }, null)]   // the autoplayer's stop ends the run, however far the step is
    [InlineData(new[] { "--screenshot", "a.png", "--autoplay", "--frames", "900" }, 900)]
    public void AScreenshotRunTakesItsFramesUnlessAutoplayDecidesWhereItEnds(string[] args, int? limit) =>
        Assert.Equal(limit, AppOptions.Parse(args).FrameLimit);

    /// <summary>
    /// The count includes both ends: 3-5 gives level 3 and 5 - 3 + 1 = 3 levels, and 26-26 gives
    /// one. A bare --autoplay leaves Level null with a count of 1, and the order of the options
    /// does not matter.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, null, 1)]
    [InlineData(new[] { "--autoplay", "--level", "7" }, 7, 1)]
    [InlineData(new[] { "--autoplay", "--levels", "1-26" }, 1, 26)]
    [InlineData(new[] { "--levels", "3-5", "--autoplay" }, 3, 3)]
    [InlineData(new[] { "--autoplay", "--levels", "26-26" }, 26, 1)]
    public void LevelsMakeTheFirstCurrentAndCountTheLevelsPlayedInARow(string[] args, int? level, int count)
    {
        var o = AppOptions.Parse(args);
        Assert.Equal(level, o.Level);
        Assert.Equal(count, o.AutoplayLevels);
    }

    /// <summary>
    /// Rows hold only a part of the message, as the check is Contains. A reversed range such as 9-4
    /// gets the FIRST-LAST message although both ends are valid levels, whereas an end that is out
    /// of range or no number is quoted by itself. --levels is also refused without --autoplay or
    /// together with --level.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--levels" }, "--levels needs a value")]
    [InlineData(new[] { "--autoplay", "--levels", "5" }, "--levels takes FIRST-LAST")]
    [InlineData(new[] { "--autoplay", "--levels", "5-" }, "--levels takes FIRST-LAST")]
    [InlineData(new[] { "--autoplay", "--levels", "-5" }, "--levels takes FIRST-LAST")]
    [InlineData(new[] { "--autoplay", "--levels", "1-2-3" }, "--levels takes FIRST-LAST")]
    [InlineData(new[] { "--autoplay", "--levels", "9-4" }, "--levels takes FIRST-LAST")]
    [InlineData(new[] { "--autoplay", "--levels", "0-4" }, "--levels takes a level from 1 to 26, not \"0\"")]
    [InlineData(new[] { "--autoplay", "--levels", "1-27" }, "--levels takes a level from 1 to 26, not \"27\"")]
    [InlineData(new[] { "--autoplay", "--levels", "a-b" }, "--levels takes a level from 1 to 26, not \"a\"")]
    [InlineData(new[] { "--levels", "1-26" }, "give --autoplay too")]
    [InlineData(new[] { "--autoplay", "--level", "2", "--levels", "1-3" }, "leave out --level")]
    [InlineData(new[] { "--level", "27" }, "--level takes a level from 1 to 26, not \"27\"")]
    public void BadLevelsSayWhatIsWrong(string[] args, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => AppOptions.Parse(args)).Message, StringComparison.Ordinal);

    /// <summary>
    /// A width of 0 in a row stands for an expected null, since an attribute cannot hold a nullable
    /// tuple. The separator may be x or X.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0, 0)]                      // no size given: the window opens as the player last left it
    [InlineData(new[] { "--window", "600x900" }, 600, 900)]
    [InlineData(new[] { "--window", "90X160" }, 90, 160)]
    public void TheWindowSizeIsGivenForThisRunOnlyWhenAsked(string[] args, int width, int height) =>
        Assert.Equal(width == 0 ? null : (width, height), AppOptions.Parse(args).WindowSize);

    /// <summary>
    /// 89x160 differs from the accepted 90x160 by one pixel of width, so it marks the lower limit.
    /// The other rows break the shape: no height, an empty height, a negative width, a third
    /// number.
    /// </summary>
    [Theory]
    [InlineData("89x160")]
    [InlineData("600")]
    [InlineData("600x")]
    [InlineData("-600x900")]
    [InlineData("600x900x2")]
    public void AWindowSizeNoWindowCanHaveIsRefused(string size) =>
        Assert.Contains("--window", Assert.Throws<FormatException>(() => AppOptions.Parse(["--window", size])).Message);

    /// <summary>
    /// Several values would pass a careless parse: Infinity and NaN are valid doubles, and 1e300 is
    /// finite yet far too long for a frame. 99999999999 is above the int maximum of 2147483647.
    /// Each must end in a FormatException and not in an overflow or a path error later on.
    /// </summary>
    [Theory]
    [InlineData("--seed", "99999999999", "--seed takes a whole number")]
    [InlineData("--seed", "x", "--seed takes a whole number from -2147483648 to 2147483647, not \"x\"")]
    [InlineData("--seed", "1.5", "--seed takes a whole number")]
    [InlineData("--data-dir", "", "--data-dir takes a path, not \"\"")]
    [InlineData("--data-dir", "   ", "--data-dir takes a path")]
    [InlineData("--data-dir", "a\0b", "--data-dir takes a path")]
    [InlineData("--screenshot", "", "--screenshot takes a path")]
    [InlineData("--audio-out", "", "--audio-out takes a path")]
    [InlineData("--fixed-dt", "Infinity", "--fixed-dt takes a number of seconds")]
    [InlineData("--fixed-dt", "NaN", "--fixed-dt takes a number of seconds")]
    [InlineData("--fixed-dt", "0", "--fixed-dt takes a number of seconds")]
    [InlineData("--fixed-dt", "1e300", "--fixed-dt takes a number of seconds")]
    [InlineData("--frames", "99999999999", "--frames takes a positive whole number")]
    [InlineData("--fps", "-1", "--fps takes a positive whole number")]
    public void BadValuesNameTheOptionInsteadOfCrashing(string option, string value, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => AppOptions.Parse([option, value])).Message, StringComparison.Ordinal);

    /// <summary>
    /// One second is itself accepted, so the upper limit is inclusive.
    /// </summary>
    [Theory]
    [InlineData("1e-3", 0.001)]
    [InlineData("1", 1.0)]
    public void AFiniteFrameTimeUpToASecondIsTaken(string value, double seconds) =>
        Assert.Equal(seconds, AppOptions.Parse(["--fixed-dt", value]).FixedDt);

    /// <summary>
    /// Problem returns a message for an unusable path and null for a usable one.
    /// </summary>
    [Fact]
    public void ADataDirThatIsAFileOrUnderAFileIsNamedAsSuch()
    {
        var root = Directory.CreateTempSubdirectory("glow-datadir-").FullName;
        try
        {
            var file = Path.Combine(root, "plain");
            File.WriteAllText(file, "x");
            Assert.Contains("is a file, not a folder", DataDirectoryCheck.Problem(file));
            // Nothing can be created beneath a plain file, so this path fails even though it does
            // not exist itself.
            Assert.Contains("cannot be used", DataDirectoryCheck.Problem(Path.Combine(file, "below")));
            // Neither level exists yet. The check creates them, and the enumeration below would
            // throw if it had not.
            Assert.Null(DataDirectoryCheck.Problem(Path.Combine(root, "new", "deeper")));
            Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(root, "new", "deeper")));   // the write probe is gone
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    [Theory]
    [InlineData("xdg")]   // the player's XDG data home
    [InlineData(null)]    // none set: ~/.local/share, where earlier builds kept it
    public void OnLinuxTheDataStaysInTheXdgDataHome(string? xdgFolder)
    {
        // On other systems the test returns here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process, so its old value is kept and put back in the
        // finally block, even when an assertion fails.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dir = Directory.CreateTempSubdirectory("xdg-").FullName;
        try
        {
            var home = xdgFolder is null ? null : Path.Combine(dir, xdgFolder);
            // A null value removes the variable, so the second row tests its absence even on a
            // machine that sets it.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
            var expected = home ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            Assert.Equal(Path.Combine(expected, "GlowSalon"), AppOptions.DefaultDataDir());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            Directory.Delete(dir, recursive: true);
        }
    }
}
