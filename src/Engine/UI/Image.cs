namespace GlowEngine;

/// <summary>
/// A rectangle of the user interface filled with a colour, or with a sprite tinted by that colour.
/// A panel is an image (or a plain object with a <see cref="RectTransform"/> when it shows nothing itself).
/// </summary>
/// <remarks>The sprite is stretched over the rectangle; with <see cref="PreserveAspect"/> it is fitted inside it,
/// centred, at the sprite's own proportions. A <see cref="ImageType.Filled"/> image shows only the left part given by
/// <see cref="FillAmount"/>. Either way the whole rectangle catches the pointer.</remarks>
public sealed class Image : Graphic
{
    private static readonly Rect WholeTexture = new(0, 0, 1, 1);

    public Sprite? Sprite { get; set; }

    public bool PreserveAspect { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The shown fraction (0..1) of the width when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    internal override void Draw(IGraphicsDevice device)
    {
        var tint = DrawnColor;
        if (tint.A <= 0f) return;
        var rect = RectTransform.Rect;
        var uv = Sprite?.UvRect ?? WholeTexture;
        if (Sprite is { } sprite && PreserveAspect) rect = Fit(rect, sprite.Rect.Width / sprite.Rect.Height);
        if (Type == ImageType.Filled)
        {
            var amount = Mathf.Clamp01(FillAmount);
            if (amount <= 0f) return;
            rect = rect with { Width = rect.Width * amount };
            uv = uv with { Width = uv.Width * amount };
        }
        device.DrawQuad(ScreenQuad(rect), Sprite?.Texture, uv, tint);
    }

    /// <summary>The largest rectangle of this aspect (width / height) centred in <paramref name="rect"/>.</summary>
    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Height <= 0f || rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) / 2f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) / 2f, rect.Width, height);
    }
}
