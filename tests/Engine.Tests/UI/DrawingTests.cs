/*
 * Checks what the user interface sends to the graphics device: the draw order, the rectangles and
 * texture areas of images, and the pieces of a text label. A test puts a RecordingDevice into the
 * runtime before ticking, so that the tick's draw calls land in its lists. The fixture's screen is
 * half the size of the 1080 × 1920 canvas, so positions and sizes given in canvas units come out
 * halved.
 */
using System.Numerics;

namespace GlowEngine.Tests.UI;

public sealed class DrawingTests
{
    [Fact]
    public void CanvasesDrawAfterEachOtherByOrderAndTheirHierarchyDepthFirst()
    {
        using var ui = new UiFixture();
        var device = new RecordingDevice();
        ui.Runtime.Render.Device = device;
        var names = new Dictionary<Color, string>();
        Image Named(string name, Component parent)
        {
            var image = ui.ImageAt(name, parent, 0, 0, 10, 10);
            // The count so far gives each image its own red value, and the recorded tint can then
            // be looked up as a name.
            image.Color = new Color(names.Count / 20f, 0, 0);
            names[image.Color] = name;
            return image;
        }
        var panel = Named("panel", ui.Canvas);
        Named("panel child", panel);
        Named("sibling", ui.Canvas);
        Named("hidden", ui.Canvas).GameObject.SetActive(false);
        Named("disabled", ui.Canvas).Enabled = false;
        // Changed after Named stored the first colour, so if this image were drawn, its tint would
        // not be found in the dictionary and the lookup would throw.
        Named("faded out", ui.Canvas).Color = Color.Clear;
        var below = ui.NewCanvas("below");
        below.SortingOrder = -1;
        Named("on the lower canvas", below);

        ui.Tick();

        Assert.Equal(["on the lower canvas", "panel", "panel child", "sibling"], device.Quads.Select(q => names[q.Tint]));
    }

    [Fact]
    public void ImagesDrawTheirRectangleInScreenPixels()
    {
        using var ui = new UiFixture();
        var device = new RecordingDevice();
        ui.Runtime.Render.Device = device;
        ui.ImageAt("plain", ui.Canvas, 100, 100, 200, 200);
        var texture = new Texture(100, 100, 0);
        var icon = ui.ImageAt("icon", ui.Canvas, 400, 100, 200, 200);
        icon.Sprite = new Sprite(texture, new Rect(0, 50, 100, 50), new Vector2(0.5f, 0.5f));
        icon.PreserveAspect = true;
        var popped = ui.ImageAt("popped", ui.Canvas, 700, 100, 200, 200);
        popped.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot moved to the centre, the position must move to the centre too: (800, 200)
        // keeps the 200-unit square at x 700 to 900 and y 100 to 300. Halving the scale around
        // that point leaves 750 to 850 and 150 to 250, or (375, 75, 50, 50) in pixels.
        popped.RectTransform.AnchoredPosition = new Vector2(800, 200);
        popped.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var after = ui.ImageAt("after", ui.Canvas, 100, 400, 200, 200);
        after.Sprite = new Sprite(texture, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        after.Type = ImageType.Filled;
        after.FillAmount = 0.25f;
        var emptied = ui.ImageAt("emptied", ui.Canvas, 100, 400, 200, 200);
        emptied.Type = ImageType.Filled;
        emptied.FillAmount = 0f;

        ui.Tick();

        Assert.Equal(Quad.FromRect(new Rect(50, 50, 100, 100)), device.Quads[0].Quad);
        Assert.Null(device.Quads[0].Texture);
        // The element is 100 × 100 pixels at (200, 50). The sprite fills the width, needs a height
        // of 50, and is centred by adding (100 - 50) / 2 to y.
        Assert.Equal(Quad.FromRect(new Rect(200, 75, 100, 50)), device.Quads[1].Quad);   // 2:1 sprite fitted in a square
        Assert.Same(texture, device.Quads[1].Texture);
        Assert.Equal(new Rect(0, 0.5f, 1, 0.5f), device.Quads[1].Uv);
        Assert.Equal(Quad.FromRect(new Rect(375, 75, 50, 50)), device.Quads[2].Quad);    // scaled around its pivot
        Assert.Equal(Quad.FromRect(new Rect(50, 200, 25, 100)), device.Quads[3].Quad);   // filled a quarter from the left
        Assert.Equal(new Rect(0, 0, 0.25f, 1), device.Quads[3].Uv);                         // cut, not squeezed
        Assert.Equal(4, device.Quads.Count);                                                // nothing of an empty fill
    }

    [Fact]
    public void TextDrawsItsPiecesWithTagColoursFadedByTheLabel()
    {
        using var ui = new UiFixture();
        var device = new RecordingDevice();
        ui.Runtime.Render.Device = device;
        var label = ui.Element("label", ui.Canvas, 0, 0, 400, 100).AddComponent<Text>();
        label.Content = "<color=#ff0000>hi</color> <b>yo</b>";
        label.Color = new Color(0, 0, 0, 0.5f);

        // At 20 pixels the device measures 10 pixels a character, so five characters take 50 of
        // the label's 200 and start at (200 - 50) / 2 = 75; the next pieces follow at 95 and 105.
        // The line is centred on y = 25, which puts its top at 35, as y grows upwards.
        ui.Tick();

        // 40-unit font, 100 units of text centred in 400 × 100; the canvas draws at half scale.
        Assert.Equal(
            [("hi", new Vector2(75, 35), 20f, new Color(1, 0, 0, 0.5f), false),
             (" ", new Vector2(95, 35), 20f, new Color(0, 0, 0, 0.5f), false),
             ("yo", new Vector2(105, 35), 20f, new Color(0, 0, 0, 0.5f), true)],
            device.Texts);
    }
}
