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
}
