using System.Globalization;
using System.Text;

namespace GlowEngine;

/// <summary>
/// Splits rich text into styled runs. Tags: <c>&lt;color=#rrggbb&gt;</c> or <c>#rrggbbaa</c> … <c>&lt;/color&gt;</c>,
/// <c>&lt;b&gt;</c> … <c>&lt;/b&gt;</c>, <c>&lt;size=N&gt;</c> … <c>&lt;/size&gt;</c> (N in canvas units, above 0).
/// </summary>
/// <remarks>
/// Tags of each kind nest; a closing tag ends the latest open tag of its own kind. An open tag never closed
/// styles the rest of the text. Anything that is not one of these tags — an unknown name, a bad colour or size,
/// a closing tag with nothing open, a lone "&lt;" — is shown literally, so a typo in a label stays visible
/// instead of silently eating text.
/// </remarks>
public static class RichText
{
    public static List<TextRun> Parse(string text, float baseSize)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bold = 0;
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), colors.Count > 0 ? colors.Peek() : null,
                sizes.Count > 0 ? sizes.Peek() : baseSize, bold > 0));
            pending.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                pending.Append(text[i++]);
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            if (!TryApply(tag, colors, sizes, ref bold, Flush))
            {
                pending.Append(text[i++]);
                continue;
            }
            i = close + 1;
        }
        Flush();
        return runs;
    }

    private static bool TryApply(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<float> sizes, ref int bold, Action flush)
    {
        switch (tag)
        {
            case "b":
                flush();
                bold++;
                return true;
            case "/b" when bold > 0:
                flush();
                bold--;
                return true;
            case "/color" when colors.Count > 0:
                flush();
                colors.Pop();
                return true;
            case "/size" when sizes.Count > 0:
                flush();
                sizes.Pop();
                return true;
        }
        if (tag.StartsWith("color=") && TryParseColor(tag["color=".Length..], out var color))
        {
            flush();
            colors.Push(color);
            return true;
        }
        if (tag.StartsWith("size=") && float.TryParse(tag["size=".Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
            && size > 0f && float.IsFinite(size))
        {
            flush();
            sizes.Push(size);
            return true;
        }
        return false;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        foreach (var c in value[1..])
            if (!char.IsAsciiHexDigit(c)) return false;
        color = Color.FromHex(value.ToString());
        return true;
    }
}
