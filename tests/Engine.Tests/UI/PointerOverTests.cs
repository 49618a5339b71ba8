/*
 * Checks when the pointer counts as being over the user interface. One image and one pointer
 * position form the base setup, the case name selects a single change to it, and the flag is read
 * after the pointer has moved and a frame has run. No button is pressed, so hovering alone decides
 * the result.
 */
using System.Numerics;

namespace GlowEngine.Tests.UI;

public sealed class PointerOverTests
{
    [Theory]
    [InlineData("blocking image", true)]
    [InlineData("transparent blocking image", true)]
    [InlineData("text label", true)]
    [InlineData("non-blocking image", false)]
    [InlineData("non-blocking image over a blocking one", true)]
    [InlineData("pointer beside the image", false)]
    [InlineData("inactive object", false)]
    [InlineData("disabled image", false)]
    [InlineData("disabled canvas", false)]
    [InlineData("inactive canvas", false)]
    [InlineData("scaled to nothing", false)]
    public void PointerIsOverUiOnlyOnActiveBlockingGraphics(string setup, bool expected)
    {
        using var ui = new UiFixture();
        var image = ui.ImageAt("image", ui.Canvas, 100, 100, 200, 200);
        var pointer = new Vector2(150, 150);
        // "blocking image" has no case here and runs with the base setup, where (150, 150) lies
        // inside the image's 100 to 300 range.
        switch (setup)
        {
            // A fully clear image is not drawn, yet it must still block the pointer.
            case "transparent blocking image": image.Color = Color.Clear; break;
            case "text label":
                // Takes the image out of the test, so only the label can make the result true.
                image.RaycastTarget = false;
                ui.Element("label", ui.Canvas, 100, 100, 200, 200).AddComponent<Text>().Content = "Hi";
                break;
            case "non-blocking image": image.RaycastTarget = false; break;
            case "non-blocking image over a blocking one":
                // Lies above the image and covers the canvas; the check has to look through it and
                // find the image below.
                ui.ImageAt("flash", ui.Canvas, 0, 0, 1080, 1920).RaycastTarget = false;
                break;
            case "pointer beside the image": pointer = new Vector2(350, 150); break;
            case "inactive object": image.GameObject.SetActive(false); break;
            case "disabled image": image.Enabled = false; break;
            case "disabled canvas": ui.Canvas.Enabled = false; break;
            case "inactive canvas": ui.Canvas.GameObject.SetActive(false); break;
            case "scaled to nothing": image.Transform.LocalScale = Vector3.Zero; break;
        }
        // MoveTo takes screen pixels, so the canvas position is converted first.
        ui.Input.MoveTo(ui.Screen(pointer.X, pointer.Y));
        ui.Tick();

        Assert.Equal(expected, GlowEngine.Input.IsPointerOverUI);
    }
}
