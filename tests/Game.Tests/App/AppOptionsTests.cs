using GlowSalon.App;

namespace GlowGame.Tests.App;

public sealed class AppOptionsTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--screenshot", "a.png" }, AppOptions.ScreenshotFrames)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "300" }, 300)]
    [InlineData(new[] { "--screenshot", "a.png", "--autoplay" }, null)]   // the autoplayer's stop ends the run, however far the step is
    [InlineData(new[] { "--screenshot", "a.png", "--autoplay", "--frames", "900" }, 900)]
    public void AScreenshotRunTakesItsFramesUnlessAutoplayDecidesWhereItEnds(string[] args, int? limit) =>
        Assert.Equal(limit, AppOptions.Parse(args).FrameLimit);

    [Theory]
    [InlineData(new string[0], 0, 0)]                      // no size given: the window opens as the player last left it
    [InlineData(new[] { "--window", "600x900" }, 600, 900)]
    [InlineData(new[] { "--window", "90X160" }, 90, 160)]
    public void TheWindowSizeIsGivenForThisRunOnlyWhenAsked(string[] args, int width, int height) =>
        Assert.Equal(width == 0 ? null : (width, height), AppOptions.Parse(args).WindowSize);

    [Theory]
    [InlineData("89x160")]
    [InlineData("600")]
    [InlineData("600x")]
    [InlineData("-600x900")]
    [InlineData("600x900x2")]
    public void AWindowSizeNoWindowCanHaveIsRefused(string size) =>
        Assert.Contains("--window", Assert.Throws<FormatException>(() => AppOptions.Parse(["--window", size])).Message);
}
