/*
 * Runs tweens against UI widgets: colour tweens on an Image and a Text, and a value tween written
 * through a Slider's setter. A tween is started first and then advanced by ticking the fixture.
 */
using System.Globalization;

namespace GlowEngine.Tests.UI;

public sealed class WidgetTweenTests
{
    [Fact]
    public void ImageAndTextFadeThroughTheColourTweens()
    {
        using var ui = new UiFixture();
        var image = ui.ImageAt("flash", ui.Canvas, 0, 0, 100, 100);
        var label = ui.Element("label", ui.Canvas, 0, 0, 100, 100).AddComponent<Text>();
        label.Color = Color.White;

        Tween.Alpha(image, 0f, 1f, Ease.Linear);
        Tween.Color(label, Color.Red, 1f, Ease.Linear);
        // Thirty ticks have to make up half of the one-second tweens, so alpha and green fall from
        // 1 to 0.5 while red stays at 1.
        for (var i = 0; i < 30; i++) ui.Tick();

        Assert.Equal(0.5f, image.Color.A, 2);
        Assert.Equal(1f, label.Color.R, 2);
        Assert.Equal(0.5f, label.Color.G, 2);
    }

    [Fact]
    public void ASliderTweenedOverNoTimeTakesTheValueAtOnceAndUpdatesItsLabel()
    {
        using var ui = new UiFixture();
        var slider = ui.Element("progress", ui.Canvas, 0, 0, 400, 40).AddComponent<Slider>();
        slider.MaxValue = 100;
        var label = ui.Element("percent", ui.Canvas, 0, 50, 400, 40).AddComponent<Text>();
        slider.OnValueChanged.AddListener(v => label.Content = v.ToString(CultureInfo.InvariantCulture) + "%");

        // Writing through the Value property, not SetValueWithoutNotify, is what raises
        // OnValueChanged and so fills the label.
        Tween.Value(() => slider.Value, v => slider.Value = v, 40f, 0f, target: slider);
        ui.Tick();

        Assert.Equal(40f, slider.Value);
        Assert.Equal("40%", label.Content);
    }
}
