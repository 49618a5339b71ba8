using System.Numerics;

namespace GlowEngine;

/// <summary>
/// What a staged scene load shows while it works: the frame fades to <see cref="Color"/> over the old scene, stays
/// covered while the next scene's art is prepared and the scene is built, then fades out over the new scene. At
/// launch it is the splash: already covered in the first frame, with <see cref="Title"/>.
/// </summary>
/// <remarks>Drawn after every other pass. The fades follow unscaled time, so a paused game still changes scenes.</remarks>
public sealed class SceneCover : IRenderPass
{
    /// <summary>
    /// Seconds of each fade. Fading in is the one wait of a level change that the art does not set (the old scene may
    /// go only once the cover hides it); at 0.1 s the uploads and the build after it still fit in the 0.3 s that a
    /// level change may add to the reward panel's own 2 s wait.
    /// </summary>
    public const float FadeSeconds = 0.1f;

    /// <summary>
    /// The title's line height per pixel of frame height: 130 px at the 1080×1920 reference, in the regular face,
    /// as the menu's title, so the splash rasterises the glyphs the menu needs anyway.
    /// </summary>
    private const float TitleSize = 130f / 1920f;

    private float target;

    public int Order => int.MaxValue;

    /// <summary>The colour the frame fades to (the game's background).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Shown centred on the splash (the product's name); null: none.</summary>
    public string? Title { get; set; }

    public Color TitleColor { get; set; } = Color.Black;

    /// <summary>0: not drawn; 1: the frame is fully covered.</summary>
    public float Opacity { get; private set; }

    /// <summary>The title is drawn (the launch's splash).</summary>
    internal bool ShowsTitle { get; private set; }

    internal bool IsCovered => Opacity >= 1f;

    /// <summary>Fully covered in an opaque colour: nothing drawn before the cover would show.</summary>
    public bool HidesFrame => IsCovered && Color.A >= 1f;
    internal bool IsClear => Opacity <= 0f && target <= 0f;

    /// <summary>Starts fading in (from where it is).</summary>
    internal void FadeIn() => target = 1f;

    internal void FadeOut() => target = 0f;

    /// <summary>Covers the frame at once, with the title: the launch's first frame.</summary>
    internal void ShowSplash()
    {
        target = Opacity = 1f;
        ShowsTitle = true;
    }

    /// <summary>Moves towards the target by <paramref name="seconds"/> of fade.</summary>
    internal void Advance(float seconds)
    {
        var step = seconds / FadeSeconds;
        Opacity = target > Opacity ? MathF.Min(target, Opacity + step) : MathF.Max(target, Opacity - step);
        if (Opacity <= 0f) ShowsTitle = false;
    }

    public void Render(IGraphicsDevice device)
    {
        if (Opacity > 0f) Draw(device, Opacity, ShowsTitle);
    }

    /// <summary>
    /// Draws and presents the splash as a frame of its own, before any runtime exists: the window shows it while
    /// the game and its services start, then the runtime's first frame draws the same. Without the title it needs
    /// no font yet (the first text of a size rasterises its glyphs).
    /// </summary>
    /// <remarks>
    /// The frame is cleared black, as a runtime frame before any camera is: the cover hides the clear either way,
    /// and the runtime's first frame is then the very same picture, which the window need not draw again.
    /// </remarks>
    public void DrawSplash(IGraphicsDevice device, bool withTitle = true)
    {
        device.BeginFrame(Color.Black);
        Draw(device, 1f, withTitle);
        device.EndFrame();
    }

    private void Draw(IGraphicsDevice device, float opacity, bool withTitle)
    {
        float w = device.FrameWidth, h = device.FrameHeight;
        device.DrawQuad(Quad.FromRect(new Rect(0, 0, w, h)), null, new Rect(0, 0, 1, 1), Color with { A = Color.A * opacity });
        if (!withTitle || string.IsNullOrEmpty(Title)) return;
        var size = MathF.Round(h * TitleSize);
        var extent = device.MeasureText(Title, size);
        var topLeft = new Vector2(MathF.Round((w - extent.X) / 2f), MathF.Round((h + extent.Y) / 2f));
        device.DrawText(Title, topLeft, size, TitleColor with { A = TitleColor.A * opacity });
    }
}
