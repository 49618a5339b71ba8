using System.Numerics;

namespace GlowEngine;

/// <summary>
/// Where the portrait game frame sits in the window: the largest 9:16 rectangle centred in it (bars on the
/// other sides), and how many pixels the frame has (the rectangle times the display's pixel scale).
/// </summary>
/// <param name="WindowRect">The frame's rectangle in window coordinates (top-left origin, y down, as the window reports the mouse).</param>
/// <param name="FrameWidth">Pixels of the game frame across.</param>
/// <param name="FrameHeight">Pixels of the game frame down.</param>
public readonly record struct GameViewport(Rect WindowRect, int FrameWidth, int FrameHeight)
{
    /// <summary>The reference shape of the game: portrait 9:16.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>Fits the frame into a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> (window units).</summary>
    /// <param name="pixelScale">Framebuffer pixels per window unit (2 on a high-density display).</param>
    public static GameViewport Fit(float windowWidth, float windowHeight, float pixelScale = 1f)
    {
        windowWidth = MathF.Max(windowWidth, 1f);
        windowHeight = MathF.Max(windowHeight, 1f);
        float w = windowWidth, h = windowHeight;
        if (windowWidth / windowHeight > Aspect) w = windowHeight * Aspect;
        else h = windowWidth / Aspect;
        var rect = new Rect((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
        return new GameViewport(rect, Math.Max(1, (int)MathF.Round(w * pixelScale)), Math.Max(1, (int)MathF.Round(h * pixelScale)));
    }

    /// <summary>A window point (top-left origin, y down) to game frame pixels (bottom-left origin, y up). Points on the bars map outside the frame.</summary>
    public Vector2 WindowToGame(Vector2 window)
    {
        var x = (window.X - WindowRect.X) / WindowRect.Width * FrameWidth;
        var yDown = (window.Y - WindowRect.Y) / WindowRect.Height * FrameHeight;
        return new Vector2(x, FrameHeight - yDown);
    }
}
