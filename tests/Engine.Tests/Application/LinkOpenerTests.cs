/*
 * Checks which strings LinkOpener hands on for launching, and in what form. The nested Recording
 * overrides Launch to note the URL instead of opening it, so the result of Open and the Launched
 * list together show whether a link got through. The first theory opens links with no scheme
 * named; the second has the caller name one.
 */
namespace GlowEngine.Tests.Application;

public sealed class LinkOpenerTests
{
    private sealed class Recording : LinkOpener
    {
        public List<string> Launched { get; } = new();

        protected override bool Launch(string url)
        {
            // Reporting success leaves the checks made before Launch as the reason for a false
            // from Open.
            Launched.Add(url);
            return true;
        }
    }

    [Theory]
    [InlineData("https://store.example/glow", "https://store.example/glow")]
    [InlineData("HTTPS://Store.EXAMPLE/Path?q=1", "https://store.example/Path?q=1")]
    [InlineData("https://store.example/crème", "https://store.example/cr%C3%A8me")]
    [InlineData("mailto:help@glow.example", null)]
    [InlineData("mailto:a@b.c?attach=/etc/passwd", null)]
    [InlineData("market://details?id=com.glow", null)]    // a store scheme only where the caller built the link
    [InlineData("https://store.example/a b", null)]
    [InlineData(" https://store.example/", null)]          // the parser would trim it
    [InlineData("https://store.example/\0--inject", null)]
    [InlineData("https://store.example/\n--inject", null)]
    [InlineData("https://store.example/\u2028", null)]
    [InlineData("https://store.example/\u007f", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("store.example/glow", null)]
    public void OnlyTheParsedNormalisedLinkReachesTheOpener(string url, string? launched)
    {
        var links = new Recording();

        Assert.Equal(launched is not null, links.Open(url));
        // A refused link must not reach Launch at all; a false result alone would not show that.
        // Requested still holds the raw text, refused or not.
        Assert.Equal(launched is null ? [] : [launched], links.Launched);
        Assert.Equal([url], links.Requested);
    }

    [Theory]
    [InlineData("market://details?id=com.glow", "market", true)]
    [InlineData("MARKET://details?id=com.glow", "market", true)]
    [InlineData("market://details?id=com.glow", "itms-apps", false)]
    [InlineData("mailto:a@b.c", "market", false)]
    [InlineData("https://store.example/glow", "market", true)]
    public void ACallerMayAllowTheOneSchemeOfALinkItBuilt(string url, string ownScheme, bool opened)
    {
        var links = new Recording();
        // The named scheme is matched without regard to case and adds to https: the last row names
        // market, yet its https link opens.
        Assert.Equal(opened, links.Open(url, ownScheme));
        Assert.Equal(opened ? 1 : 0, links.Launched.Count);
    }
}
