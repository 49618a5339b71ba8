namespace GlowEngine.Tests.UI;

public class TextFitTests
{
    // A 400 × 100 label with a 40-unit font; the recording device's glyphs are half as wide as they are high.
    [Theory]
    [InlineData("abcdefghij", 20f, 40f, false)]                                 // fits as written
    [InlineData("aaaaaaaaaa bbbbbbbbbb cccccccccc", 20f, 38f, false)]           // wraps, then shrinks one step to two lines
    [InlineData("abcdefghijklmnopqrstuvwxyz", 20f, 29.406f, false)]            // one long word shrinks until it fits
    [InlineData("abcdefghijklmnopqrstuvwxyz", 36f, 36f, true)]                 // …but not below its smallest size
    [InlineData("abcdefghijklmnopqrstuvwxyz", 0f, 40f, true)]                  // a label without a smallest size keeps its own
    public void A_text_that_does_not_fit_shrinks_step_by_step_down_to_its_smallest_size(string content, float smallest, float drawnSize, bool overflows)
    {
        using var ui = new UiFixture();
        var device = new RecordingDevice();
        ui.Runtime.Render.Device = device;
        var label = ui.Element("label", ui.Canvas, 0, 0, 400, 100).AddComponent<Text>();
        label.FontSize = 40f;
        label.MinFontSize = smallest;
        label.Content = content;

        ui.Tick();

        // The canvas draws at half scale.
        Assert.All(device.Texts, t => Assert.Equal(drawnSize / 2f, t.Size, 0.01f));
        Assert.Equal(overflows, label.Overflows(device));
    }
}
