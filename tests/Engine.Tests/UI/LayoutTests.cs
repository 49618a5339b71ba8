/*
 * Checks how anchors, pivots, sizes and scales turn into screen rectangles, and how positions
 * written to a transform flow back into the layout. Tests set up elements under a UiFixture
 * canvas, run either the layout alone or a whole tick, and compare ScreenRect, which is in pixels.
 * Expected values are mostly worked out in canvas units and multiplied by the canvas scale, 0.5 on
 * the fixture's default screen. Y grows upwards, and a rectangle is given by its lower left corner
 * and its size.
 */
using System.Numerics;

namespace GlowEngine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>One element directly under the canvas; the expected rectangle is in canvas units (1080 × 1920).</summary>
    private sealed record Case(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta, Rect Expected);

    /// <summary>
    /// The size is the anchor box plus SizeDelta, and the pivot sits at its own fraction of the
    /// anchor box plus Position. In the last case the box is 1080 × 960, so the width is 1080 - 20
    /// = 1060, the pivot is at 0.25 · 1080 + 10 = 280, and the left edge is 280 - 0.25 · 1060 = 15.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["pinned centre"] = new(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(200, 100), new Rect(440, 910, 200, 100)),
        ["pinned top-right, pivot top-right"] = new(new(1, 1), new(1, 1), new(1, 1), new(-20, -30), new(100, 50), new Rect(960, 1840, 100, 50)),
        ["pinned bottom-left, pivot centre"] = new(new(0, 0), new(0, 0), new(0.5f, 0.5f), new(100, 100), new(100, 100), new Rect(50, 50, 100, 100)),
        ["stretched across the top"] = new(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-100, 80), new Rect(50, 1830, 980, 80)),
        ["stretched over everything"] = new(new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(0, 0), new Rect(0, 0, 1080, 1920)),
        ["stretched lower half, pivot off centre"] = new(new(0, 0), new(1, 0.5f), new(0.25f, 0), new(10, 0), new(-20, 0), new Rect(15, 0, 1060, 960)),
    };

    public static TheoryData<string, int, int> CasesOnTwoScreens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in Cases.Keys)
        {
            // Both screens have the canvas's 9:16 shape, so width and height give the same scale,
            // 0.5 here and 1 below. The theory relies on this when it derives the scale from the
            // width alone.
            data.Add(name, 540, 960);
            data.Add(name, 1080, 1920);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CasesOnTwoScreens))]
    public void AnchorsPivotAndSizePlaceTheRectangle(string name, int screenWidth, int screenHeight)
    {
        using var ui = new UiFixture(screenWidth, screenHeight);
        var c = Cases[name];
        var rect = RectTransform.Create(name, ui.Canvas);
        rect.AnchorMin = c.AnchorMin;
        rect.AnchorMax = c.AnchorMax;
        rect.Pivot = c.Pivot;
        rect.AnchoredPosition = c.Position;
        rect.SizeDelta = c.SizeDelta;

        ui.Runtime.Ui.Layout();

        var scale = screenWidth / 1080f;
        AssertRect(new Rect(c.Expected.X * scale, c.Expected.Y * scale, c.Expected.Width * scale, c.Expected.Height * scale), rect.ScreenRect);
        // The transform's position is the pivot in screen pixels, not the corner of the rectangle.
        var pivotOnScreen = (c.Expected.Min + c.Expected.Size * c.Pivot) * scale;
        AssertClose(pivotOnScreen, new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y));
    }

    [Fact]
    public void NestedElementsFollowTheirParentsRectangleAndScale()
    {
        using var ui = new UiFixture();
        var panel = RectTransform.Create("panel", ui.Canvas);
        // No anchor or position is set, and the expected numbers put the panel at the canvas
        // centre: x from 540 - 200 = 340 and y from 960 - 200 = 760.
        panel.SizeDelta = new Vector2(400, 400);
        var leftHalf = RectTransform.Create("left half", panel);
        leftHalf.AnchorMin = new Vector2(0, 0);
        leftHalf.AnchorMax = new Vector2(0.5f, 1);
        leftHalf.SizeDelta = Vector2.Zero;
        var corner = RectTransform.Create("corner", leftHalf);
        corner.SetAnchor(new Vector2(1, 1));
        corner.Pivot = new Vector2(1, 1);
        corner.SizeDelta = new Vector2(50, 50);

        ui.Runtime.Ui.Layout();
        AssertRect(new Rect(340 * 0.5f, 760 * 0.5f, 200 * 0.5f, 400 * 0.5f), leftHalf.ScreenRect);
        // The left half ends at (540, 1160), and the corner's own top right sits there, so it
        // starts 50 units lower on both axes, at (490, 1110).
        AssertRect(new Rect(490 * 0.5f, 1110 * 0.5f, 50 * 0.5f, 50 * 0.5f), corner.ScreenRect);

        panel.Transform.LocalScale = new Vector3(2, 2, 1); // a punch or pop scales the subtree around the panel's pivot
        ui.Runtime.Ui.Layout();
        // At double scale the panel reaches 400 units from its centre, so it starts at (140, 560),
        // and its left half measures 400 × 800.
        AssertRect(new Rect(140 * 0.5f, 560 * 0.5f, 400 * 0.5f, 800 * 0.5f), leftHalf.ScreenRect);
    }

    [Theory]
    [InlineData(540, 960, 0.0f, 0.5f)]
    [InlineData(540, 960, 1.0f, 0.5f)]
    [InlineData(1080, 1080, 0.0f, 1f)]
    [InlineData(1080, 1080, 1.0f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(2160, 1920, 0.5f, 1.41421356f)]
    public void CanvasScaleBlendsWidthAndHeightRatios(int width, int height, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        // The blend is geometric. At 1080 × 1080 the ratios are 1 and 0.5625, and a match of 0.5
        // gives the root of their product, 0.75; a plain average would give 0.78125.
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, ui.Canvas.Size.X, 1);
    }

    [Fact]
    public void APositionWrittenToTheTransformBecomesTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var coin = ui.ImageAt("coin", ui.Canvas, 0, 0, 40, 40).RectTransform;
        var holder = ui.ImageAt("holder", ui.Canvas, 600, 1800, 40, 40).RectTransform;
        // Lays out both elements first, so that the holder's transform holds its screen position
        // before it is copied.
        ui.Tick();

        coin.Transform.Position = holder.Transform.Position; // what a world-position tween does
        ui.Tick();

        // The copied position is (300, 900) in pixels; dividing by the scale of 0.5 gives canvas
        // units again.
        Assert.Equal(new Vector2(600, 1800), coin.AnchoredPosition);
        AssertRect(holder.ScreenRect, coin.ScreenRect);
    }

    [Fact]
    public void APlainObjectPutUnderTheCanvasStaysWhereItsTransformPutsIt()
    {
        using var ui = new UiFixture();
        var plain = new GameObject("coin counter");
        plain.Transform.SetParent(ui.Canvas.Transform, worldPositionStays: false);
        plain.Transform.LocalPosition = new Vector3(100, 50, 0);

        ui.Tick();

        Assert.Equal(new Vector2(100, 50), RectTransform.Of(plain).AnchoredPosition);
        // The local offset counts from the canvas centre, at pixel (270, 480), and is halved by
        // the canvas scale.
        Assert.Equal(new Vector3(270 + 50, 480 + 25, 0), plain.Transform.Position);
    }

    [Fact]
    public void AResizedScreenKeepsElementsAtTheirAnchors()
    {
        using var ui = new UiFixture();
        var rect = ui.Element("top right", ui.Canvas, 0, 0, 100, 100).GetComponent<RectTransform>()!;
        rect.SetAnchor(Vector2.One);
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        // Leaves the transform at the old corner, pixel (540, 960), before the screen grows.
        ui.Tick();

        ui.Runtime.ScreenWidth = 1080;
        ui.Runtime.ScreenHeight = 1920;
        ui.Tick();

        AssertRect(new Rect(980, 1820, 100, 100), rect.ScreenRect);
        // If the layout took the old transform position for one written from outside, as in the
        // coin test, the offset would become (-540, -960).
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        AssertClose(expected.Min, actual.Min);
        AssertClose(expected.Size, actual.Size);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        // Allows a hundredth of a pixel, measured as a distance, to absorb float rounding in the
        // scaled values.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
