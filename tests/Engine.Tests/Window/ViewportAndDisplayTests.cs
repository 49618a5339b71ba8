/*
 * Checks the arithmetic that fits a portrait frame into a window, the mapping from window points
 * to game pixels, and the decision whether a display can be used. These are plain calculations on
 * given numbers, so they need no window.
 */
using System.Numerics;

namespace GlowEngine.Tests.Window;

public sealed class ViewportAndDisplayTests
{
    /// <summary>
    /// The frame keeps 540:960. In a 1000 × 960 window the height is the limit, so the width is 540
    /// and each bar is (1000 - 540) / 2 = 230. The scale multiplies the frame's pixels but not the
    /// window rectangle.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1, 0, 0, 540, 960, 540, 960)]       // the reference window: no bars
    [InlineData(1000, 960, 1, 230, 0, 540, 960, 540, 960)]    // wider: bars left and right
    [InlineData(540, 1200, 1, 0, 120, 540, 960, 540, 960)]    // taller: bars above and below
    [InlineData(540, 960, 2, 0, 0, 540, 960, 1080, 1920)]     // high density: twice the pixels
    public void FrameIsTheLargestCentredPortraitRectangle(float ww, float wh, float scale, float x, float y, float w, float h, int fw, int fh)
    {
        var v = GameViewport.Fit(ww, wh, scale);

        Assert.Equal(new Rect(x, y, w, h), v.WindowRect);
        Assert.Equal((fw, fh), (v.FrameWidth, v.FrameHeight));
    }

    /// <summary>
    /// The frame starts at x 230 here, so 770 becomes 540, and y is flipped. Points on a bar are
    /// not clamped: 100 becomes -130.
    /// </summary>
    [Theory]
    [InlineData(230, 0, 0, 960)]        // top-left corner of the frame
    [InlineData(770, 960, 540, 0)]      // bottom-right corner
    [InlineData(500, 480, 270, 480)]    // centre
    [InlineData(100, 480, -130, 480)]   // on the left bar: outside the frame
    public void WindowPointsMapToGamePixelsBottomUp(float wx, float wy, float gx, float gy)
    {
        var v = GameViewport.Fit(1000, 960);

        Assert.Equal(new Vector2(gx, gy), v.WindowToGame(new Vector2(wx, wy)));
    }

    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(":0", null, false, false)]
    [InlineData(":0", null, true, true)]
    public void DisplayNeedsAnX11ServerThatAnswers(string? display, string? wayland, bool answers, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The environment and the server probe are passed in as functions, so the result does not
        // depend on the machine's own display.
        var ok = DisplayCheck.HasDisplay(k => env.GetValueOrDefault(k), _ => answers, out var reason);

        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, ok);
        Assert.Equal(expected, reason.Length == 0);
    }
}
