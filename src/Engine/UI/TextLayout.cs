using System.Numerics;
using System.Text;

namespace GlowEngine;

/// <summary>
/// Places styled runs in a rectangle: lines break at "\n" and, where a line would grow wider than the rectangle,
/// before the word that does not fit (a single word wider than the rectangle keeps a line of its own and overflows).
/// The spaces before a break are dropped. Pieces of one line share its bottom, so a bigger run raises the line.
/// </summary>
/// <remarks>
/// A line is as high as its biggest run times the line spacing (an empty line: the text's own size). The block of
/// lines is aligned in the rectangle as a whole; each line is aligned on its own horizontally. Text that does not
/// fit the height overflows the rectangle evenly for middle alignment, downwards for upper, upwards for lower.
/// </remarks>
public static class TextLayout
{
    /// <summary>Lays out <paramref name="runs"/>; <paramref name="measure"/> gives the width of a string at a size, bold or not.</summary>
    public static List<TextPiece> Layout(IReadOnlyList<TextRun> runs, Rect rect, TextAnchor alignment, float baseSize,
        float lineSpacing, Func<string, float, bool, float> measure)
    {
        var lines = BreakLines(runs, rect.Width, measure);
        var heights = LineHeights(lines, baseSize, lineSpacing);
        var total = heights.Sum();

        var (horizontal, vertical) = Fractions(alignment);
        var top = rect.Height - (rect.Height - total) * vertical;
        var pieces = new List<TextPiece>();
        for (var i = 0; i < lines.Count; i++)
        {
            var bottom = top - heights[i];
            var merged = Merge(lines[i]);
            var width = 0f;
            foreach (var m in merged) width += measure(m.Text, m.Size, m.Bold);
            var x = (rect.Width - width) * horizontal;
            foreach (var m in merged)
            {
                pieces.Add(new TextPiece(m.Text, m.Color, m.Size, m.Bold, new Vector2(x, bottom)));
                x += measure(m.Text, m.Size, m.Bold);
            }
            top = bottom;
        }
        return pieces;
    }

    /// <summary>
    /// The block the runs take when broken to <paramref name="maxWidth"/>: the widest line (a word wider than the
    /// width included) and the lines' total height.
    /// </summary>
    public static Vector2 BlockSize(IReadOnlyList<TextRun> runs, float maxWidth, float baseSize, float lineSpacing,
        Func<string, float, bool, float> measure)
    {
        var lines = BreakLines(runs, maxWidth, measure);
        var widest = 0f;
        foreach (var line in lines)
        {
            var width = 0f;
            foreach (var m in Merge(line)) width += measure(m.Text, m.Size, m.Bold);
            widest = MathF.Max(widest, width);
        }
        return new Vector2(widest, LineHeights(lines, baseSize, lineSpacing).Sum());
    }

    private static float[] LineHeights(List<List<TextRun>> lines, float baseSize, float lineSpacing)
    {
        var heights = new float[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var biggest = 0f;
            foreach (var token in lines[i]) biggest = MathF.Max(biggest, token.Size);
            heights[i] = (biggest > 0f ? biggest : baseSize) * lineSpacing;
        }
        return heights;
    }

    /// <summary>Splits the runs into lines of word and space tokens.</summary>
    private static List<List<TextRun>> BreakLines(IReadOnlyList<TextRun> runs, float maxWidth, Func<string, float, bool, float> measure)
    {
        var lines = new List<List<TextRun>> { new() };
        var lineWidth = 0f;
        foreach (var run in runs)
        {
            foreach (var token in Tokens(run.Text))
            {
                if (token == "\n")
                {
                    lines.Add(new List<TextRun>());
                    lineWidth = 0f;
                    continue;
                }
                var line = lines[^1];
                var isSpace = token[0] == ' ';
                var width = measure(token, run.Size, run.Bold);
                if (!isSpace && maxWidth > 0f && lineWidth + width > maxWidth && HasWord(line))
                {
                    TrimTrailingSpaces(line);
                    line = new List<TextRun>();
                    lines.Add(line);
                    lineWidth = 0f;
                }
                line.Add(run with { Text = token });
                lineWidth += width;
            }
        }
        return lines;
    }

    /// <summary>Words, runs of spaces and single "\n" tokens, in order.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        var start = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && Kind(text[i]) == Kind(text[i - 1]) && text[i] != '\n') continue;
            yield return text[start..i];
            start = i;
        }
    }

    private static int Kind(char c) => c == '\n' ? 2 : c == ' ' ? 1 : 0;

    private static bool HasWord(List<TextRun> line)
    {
        foreach (var t in line)
            if (t.Text[0] != ' ') return true;
        return false;
    }

    private static void TrimTrailingSpaces(List<TextRun> line)
    {
        while (line.Count > 0 && line[^1].Text[0] == ' ') line.RemoveAt(line.Count - 1);
    }

    /// <summary>Joins neighbouring tokens of the same style into one piece of text.</summary>
    private static List<TextRun> Merge(List<TextRun> tokens)
    {
        var merged = new List<TextRun>();
        var sb = new StringBuilder();
        for (var i = 0; i < tokens.Count; i++)
        {
            sb.Append(tokens[i].Text);
            var last = i == tokens.Count - 1;
            if (last || !SameStyle(tokens[i], tokens[i + 1]))
            {
                merged.Add(tokens[i] with { Text = sb.ToString() });
                sb.Clear();
            }
        }
        return merged;
    }

    private static bool SameStyle(TextRun a, TextRun b) => a.Color == b.Color && a.Size == b.Size && a.Bold == b.Bold;

    private static (float Horizontal, float Vertical) Fractions(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
