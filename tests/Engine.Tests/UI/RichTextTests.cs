/*
 * Checks how RichText.Parse splits marked-up text into runs, and that a Text component honours its
 * SupportRichText switch. Describe flattens a run list into one short string, so a single equality
 * covers text, bold, colour and size. It leaves out a size equal to BaseSize, so the parser has to
 * be given that same size for plain runs to print without a suffix.
 */
using System.Globalization;

namespace GlowEngine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// The component test sets no font size, so it also relies on a new Text producing runs of size
    /// 40.
    /// </summary>
    private const float BaseSize = 40f;

    /// <summary>Each run as [text] followed by b (bold), #rrggbbaa (colour tag) and @size (size tag).</summary>
    private static string Describe(IEnumerable<TextRun> runs) => string.Concat(runs.Select(r =>
        $"[{r.Text}]" + (r.Bold ? "b" : "") + (r.Color is { } c ? Hex(c) : "")
        + (r.Size != BaseSize ? "@" + r.Size.ToString(CultureInfo.InvariantCulture) : "")));

    /// <summary>
    /// Rounds because a channel is a fraction: 0x80 is 128/255, and multiplying back may land just
    /// under 128, which a plain cast would print as 7f.
    /// </summary>
    private static string Hex(Color c) =>
        "#" + string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255)).ToString("x2", CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "[plain]")]
    [InlineData("<b>bold</b> rest", "[bold]b[ rest]")]
    [InlineData("<color=#ff8000>hot</color>", "[hot]#ff8000ff")]
    [InlineData("<color=#ff800080>half</color>", "[half]#ff800080")]
    [InlineData("<size=60>big</size> small", "[big]@60[ small]")]
    [InlineData("<size=12.5>x</size>", "[x]@12.5")]
    [InlineData("<b><size=20>a<color=#00ff00>b</color></size>c</b>", "[a]b@20[b]b#00ff00ff@20[c]b")]
    [InlineData("<color=#ff0000>r<color=#0000ff>b</color>r</color>", "[r]#ff0000ff[b]#0000ffff[r]#ff0000ff")]
    [InlineData("<b>to the end", "[to the end]b")]
    [InlineData("a<b></b>c", "[a][c]")]
    // Malformed tags stay visible as typed.
    [InlineData("a</b>c", "[a</b>c]")]
    [InlineData("<b>x</b></b>", "[x]b[</b>]")]
    [InlineData("<i>x</i>", "[<i>x</i>]")]
    [InlineData("<B>x</B>", "[<B>x</B>]")]
    [InlineData("<color=red>x</color>", "[<color=red>x</color>]")]
    [InlineData("<color=#ggffff>x", "[<color=#ggffff>x]")]
    [InlineData("<color=#fff>x", "[<color=#fff>x]")]
    [InlineData("<size=0>x</size>", "[<size=0>x</size>]")]
    [InlineData("<size=-5>x", "[<size=-5>x]")]
    [InlineData("<size=big>x", "[<size=big>x]")]
    [InlineData("3 < 5 and 6 > 4", "[3 < 5 and 6 > 4]")]
    [InlineData("a <b", "[a <b]")]
    [InlineData("<>", "[<>]")]
    [InlineData("<<b>x", "[<][x]b")]
    public void ParsesTagsIntoRuns(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text, BaseSize)));

    [Fact]
    public void TextWithRichTextOffShowsTagsLiterally()
    {
        using var ui = new UiFixture();
        var text = new GameObject("label").AddComponent<Text>();
        text.Content = "<b>x</b>";
        text.SupportRichText = false;
        Assert.Equal("[<b>x</b>]", Describe(text.Runs));
        // Content is not assigned again, so Runs has to follow the flag's current value and not an
        // earlier parse.
        text.SupportRichText = true;
        Assert.Equal("[x]b", Describe(text.Runs));
    }
}
