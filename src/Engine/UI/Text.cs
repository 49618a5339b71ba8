namespace GlowEngine;

/// <summary>
/// A text label drawn with the game font: a string, a size in canvas units, a colour, an alignment in its
/// rectangle and, when <see cref="SupportRichText"/> is on, the tags of <see cref="RichText"/>.
/// </summary>
/// <remarks>Lines break at "\n" and, where a line is wider than the rectangle, between words.</remarks>
public sealed class Text : Graphic
{
    private string content = "";
    private float fontSize = 40f;
    private bool supportRichText = true;
    private List<TextRun>? runs;

    public Text() => Color = new Color(0.2f, 0.2f, 0.2f);

    /// <summary>The string shown (with its tags when rich text is on).</summary>
    public string Content
    {
        get => content;
        set
        {
            var next = value ?? "";
            if (next == content) return;
            content = next;
            runs = null;
        }
    }

    /// <summary>The size of the font in canvas units (the height of a line).</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A font size must be above zero.");
            fontSize = value;
            runs = null;
        }
    }

    public bool SupportRichText
    {
        get => supportRichText;
        set
        {
            supportRichText = value;
            runs = null;
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Distance between line baselines as a multiple of the line's size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The styled runs of <see cref="Content"/>, parsed once per change.</summary>
    public IReadOnlyList<TextRun> Runs => runs ??= supportRichText
        ? RichText.Parse(content, fontSize)
        : new List<TextRun> { new(content, null, fontSize, false) };
}
