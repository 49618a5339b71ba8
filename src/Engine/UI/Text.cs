using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A text label drawn with the game font: a string, a size in canvas units, a colour, an alignment in its
/// rectangle and, when <see cref="SupportRichText"/> is on, the tags of <see cref="RichText"/>.
/// </summary>
/// <remarks>
/// Lines break at "\n" and, where a line is wider than the rectangle, between words (<see cref="TextLayout"/>);
/// a text that still does not fit its rectangle shrinks, down to <see cref="MinFontSize"/>.
/// A colour tag's alpha is multiplied by the label's own, so fading the label fades its coloured words too.
/// Text follows the object's position and scale but is drawn upright (rotation is not applied to glyphs).
/// </remarks>
public sealed class Text : Graphic
{
    private string content = "";
    private float fontSize = 40f;
    private float minFontSize;
    private bool supportRichText = true;
    private List<TextRun>? runs;
    private List<TextPiece>? pieces;
    private (IReadOnlyList<TextRun> Runs, Vector2 Size, TextAnchor Alignment, float Spacing, float PixelScale) piecesKey;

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

    /// <summary>
    /// The smallest size the text may shrink to, in canvas units, when it does not fit its rectangle even broken
    /// between words; at or above <see cref="FontSize"/> (the default, 0, included) the text keeps its size.
    /// </summary>
    public float MinFontSize
    {
        get => minFontSize;
        set
        {
            minFontSize = value;
            pieces = null;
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

    internal override void Draw(IGraphicsDevice device)
    {
        var tint = DrawnColor;
        var pixelScale = PixelScale.Y;
        if (tint.A <= 0f || content.Length == 0 || pixelScale <= 0f) return;
        var rect = RectTransform.Rect;
        foreach (var piece in PiecesFor(device, rect, pixelScale))
        {
            var color = piece.Color is { } tagged ? tagged.WithAlpha(tagged.A * Color.A) * StateTint : tint;
            var topLeft = LocalToScreen(rect.X + piece.LowerLeft.X, rect.Y + piece.LowerLeft.Y + piece.Size);
            device.DrawText(piece.Text, topLeft, piece.Size * pixelScale, color, piece.Bold);
        }
    }

    /// <summary>The laid-out pieces, kept while the text, its rectangle and its scale stay the same.</summary>
    private List<TextPiece> PiecesFor(IGraphicsDevice device, Rect rect, float pixelScale)
    {
        var key = (Runs, rect.Size, Alignment, LineSpacing, pixelScale);
        if (pieces is not null && piecesKey == key) return pieces;
        piecesKey = key;
        return pieces = Relayout(device, rect, pixelScale);
    }

    // Apart from the cache check so that its measuring closure is made only when the layout really changes.
    private List<TextPiece> Relayout(IGraphicsDevice device, Rect rect, float pixelScale)
    {
        var measure = Measure(device, pixelScale);
        var scale = FitScale(rect, measure);
        return TextLayout.Layout(Scaled(scale), rect, Alignment, fontSize * scale, LineSpacing, measure);
    }

    /// <summary>
    /// Whether the text, shrunk as far as <see cref="MinFontSize"/> allows, still spills out of its rectangle on
    /// <paramref name="device"/> (a word wider than it, or more lines than it is high).
    /// </summary>
    public bool Overflows(IGraphicsDevice device)
    {
        var measure = Measure(device, 1f);
        var rect = RectTransform.Rect;
        return !Fits(rect, FitScale(rect, measure), measure);
    }

    /// <summary>The largest scale of the sizes, from 1 down to the one <see cref="MinFontSize"/> sets, at which the text fits; the smallest if none does.</summary>
    private float FitScale(Rect rect, Func<string, float, bool, float> measure)
    {
        const float Step = 0.95f;
        var smallest = minFontSize > 0f && minFontSize < fontSize ? minFontSize / fontSize : 1f;
        var scale = 1f;
        while (scale > smallest && !Fits(rect, scale, measure)) scale = MathF.Max(scale * Step, smallest);
        return scale;
    }

    private bool Fits(Rect rect, float scale, Func<string, float, bool, float> measure)
    {
        if (content.Length == 0) return true;
        var block = TextLayout.BlockSize(Scaled(scale), rect.Width, fontSize * scale, LineSpacing, measure);
        // Half a unit of slack: measuring at pixel sizes rounds.
        return block.X <= rect.Width + 0.5f && block.Y <= rect.Height + 0.5f;
    }

    private IReadOnlyList<TextRun> Scaled(float scale)
    {
        if (scale == 1f) return Runs;
        var scaled = new List<TextRun>(Runs.Count);
        foreach (var run in Runs) scaled.Add(run with { Size = run.Size * scale });
        return scaled;
    }

    private static Func<string, float, bool, float> Measure(IGraphicsDevice device, float pixelScale) =>
        (text, size, bold) => device.MeasureText(text, size * pixelScale, bold).X / pixelScale;
}
