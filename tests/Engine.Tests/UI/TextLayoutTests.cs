using System.Globalization;

namespace GlowEngine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>A monospace stand-in for the font: every character is half as wide as the size, bold or not.</summary>
    private static float Measure(string text, float size, bool bold) => text.Length * size * 0.5f;

    /// <summary>Each piece as "text@x,y" (lower-left corner in the rectangle).</summary>
    private static string Describe(string text, float width, float height, TextAnchor alignment) =>
        string.Join(" | ", TextLayout.Layout(RichText.Parse(text, 10f), new Rect(0, 0, width, height), alignment, 10f, 1f, Measure)
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Text}@{p.LowerLeft.X + 0f},{p.LowerLeft.Y + 0f}")));

    [Theory]
    [InlineData("abcd", 100, 50, TextAnchor.UpperLeft, "abcd@0,40")]
    [InlineData("abcd", 100, 50, TextAnchor.MiddleCenter, "abcd@40,20")]
    [InlineData("abcd", 100, 50, TextAnchor.LowerRight, "abcd@80,0")]
    [InlineData("ab\ncdef", 100, 50, TextAnchor.UpperCenter, "ab@45,40 | cdef@40,30")]
    [InlineData("aaaa bbbb cc", 50, 50, TextAnchor.UpperLeft, "aaaa bbbb@0,40 | cc@0,30")]        // breaks before the word that overflows
    [InlineData("aaaa bbbb", 40, 50, TextAnchor.UpperRight, "aaaa@20,40 | bbbb@20,30")]          // the space at the break is dropped
    [InlineData("aaaaaaaaaaaa b", 30, 50, TextAnchor.UpperLeft, "aaaaaaaaaaaa@0,40 | b@0,30")]     // a long word overflows on its own line
    [InlineData("a\n\nb", 100, 30, TextAnchor.UpperLeft, "a@0,20 | b@0,0")]
    [InlineData("ab <b>cd</b>", 100, 10, TextAnchor.MiddleLeft, "ab @0,0 | cd@15,0")]
    [InlineData("a<size=20>B</size>", 100, 20, TextAnchor.LowerLeft, "a@0,0 | B@5,0")]           // pieces share the line's bottom
    [InlineData("one\ntwo\nthree", 100, 10, TextAnchor.MiddleLeft, "one@0,10 | two@0,0 | three@0,-10")] // overflows evenly
    public void LinesBreakAndAlignInTheRectangle(string text, float width, float height, TextAnchor alignment, string expected) =>
        Assert.Equal(expected, Describe(text, width, height, alignment));
}
