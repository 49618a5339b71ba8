/*
 * Drives a Slider with scripted pointer input and direct assignment, and checks its value, its
 * change reports and where its fill and handle end up. The tests share NewSlider and give pointer
 * positions in canvas units, which UiFixture scales to pixels before running a frame. The track
 * runs from x 100 to 900 for values 0 to 100, so one unit of value is 8 canvas units.
 */
using System.Numerics;

namespace GlowEngine.Tests.UI;

public sealed class SliderTests
{
    /// <summary>A 0..100 slider 800 units long at (100, 100), with a fill and a 40-unit handle on their own tracks.</summary>
    private static Slider NewSlider(UiFixture ui)
    {
        var obj = ui.Element("slider", ui.Canvas, 100, 100, 800, 40);
        obj.AddComponent<Image>();
        var slider = obj.AddComponent<Slider>();
        slider.MaxValue = 100;
        var fillArea = ui.Element("fill area", slider, 0, 0, 0, 0).GetComponent<RectTransform>()!;
        fillArea.Stretch();
        var fill = ui.ImageAt("fill", fillArea, 0, 0, 0, 0).RectTransform;
        // The anchors now span the full height at the left edge. With a zero SizeDelta the fill's
        // size comes from the anchors alone, so it starts with no width.
        fill.AnchorMax = new Vector2(0, 1);
        fill.SizeDelta = Vector2.Zero;
        var handleArea = ui.Element("handle area", slider, 0, 0, 0, 0).GetComponent<RectTransform>()!;
        handleArea.Stretch();
        var handle = ui.ImageAt("handle", handleArea, 0, 0, 40, 0).RectTransform;
        handle.AnchorMax = new Vector2(0, 1);
        // Puts the handle's middle, not its left edge, on the anchored point; the grab and follow
        // tests measure from that centre.
        handle.Pivot = new Vector2(0.5f, 0.5f);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void DraggingMovesTheValueAndReportsEachChange()
    {
        using var ui = new UiFixture();
        var slider = NewSlider(ui);
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        // (500 - 100) / 800 gives 50. The handle is still centred on x 100 and 40 wide, so this
        // press lands on the bare track.
        ui.Press(500, 120);     // half way along the track
        ui.MoveTo(700, 300);    // off the slider: the drag goes on
        ui.MoveTo(700, 300);    // no movement, no report
        ui.MoveTo(2000, 120);   // past the end: clamped
        ui.Release();
        ui.MoveTo(300, 120);    // released: no longer dragging

        Assert.Equal([50f, 75f, 100f], reported);
        Assert.Equal(100f, slider.Value);
    }

    [Fact]
    public void GrabbingTheHandleKeepsItsOffset()
    {
        using var ui = new UiFixture();
        var slider = NewSlider(ui);
        slider.Value = 50;
        // Runs a frame so the handle stands at x 500 (100 + 50 * 8) when the pointer comes down on
        // it.
        ui.Tick();

        ui.Press(510, 120);     // 10 units right of the handle's centre
        // Without the kept offset the press would jump to 51.25 and the move below would give
        // 61.25; with it, 80 units of travel add exactly 10.
        Assert.Equal(50f, slider.Value);
        ui.MoveTo(590, 120);
        Assert.Equal(60f, slider.Value, 3);
    }

    [Fact]
    public void FillAndHandleFollowTheValue()
    {
        using var ui = new UiFixture();
        var slider = NewSlider(ui);
        slider.Value = 25;
        ui.Tick();

        // A quarter of the 800-unit track is 200 units. ScreenRect is in pixels, and the fixture's
        // 540-pixel-wide screen shows the canvas at half scale, hence the 0.5.
        Assert.Equal(200f * 0.5f, slider.FillRect!.ScreenRect.Width, 3);
        Assert.Equal((100 + 200) * 0.5f, slider.HandleRect!.ScreenRect.Center.X, 3);
    }

    [Theory]
    [InlineData(false, 42.4f, 42.4f, true)]
    [InlineData(true, 42.4f, 42f, true)]
    [InlineData(true, 42.6f, 43f, true)]
    [InlineData(false, 150f, 100f, true)]
    [InlineData(false, -3f, 0f, false)]   // clamps to the value it already has
    [InlineData(false, 0f, 0f, false)]
    public void ValueIsClampedRoundedAndReportedOnlyWhenItChanges(bool wholeNumbers, float set, float expected, bool reported)
    {
        using var ui = new UiFixture();
        var slider = NewSlider(ui);
        slider.WholeNumbers = wholeNumbers;
        var reports = 0;
        slider.OnValueChanged.AddListener(_ => reports++);

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
        // One report at most: a clamped or rounded assignment must not announce the raw value and
        // then the corrected one.
        Assert.Equal(reported ? 1 : 0, reports);
    }

    [Fact]
    public void NonInteractableSliderIgnoresDragsButStillBlocks()
    {
        using var ui = new UiFixture();
        var slider = NewSlider(ui);
        slider.Interactable = false;

        ui.Press(500, 120);
        ui.MoveTo(700, 120);

        Assert.Equal(0f, slider.Value);
        // The pointer is still held at (700, 120), inside the slider's rectangle, so a disabled
        // slider has to go on counting as UI.
        Assert.True(GlowEngine.Input.IsPointerOverUI);
    }

    [Fact]
    public void SettingWithoutNotifyStaysQuiet()
    {
        using var ui = new UiFixture();
        var slider = NewSlider(ui);
        var reports = 0;
        slider.OnValueChanged.AddListener(_ => reports++);

        slider.SetValueWithoutNotify(30);

        Assert.Equal(30f, slider.Value);
        Assert.Equal(0, reports);
    }
}
