/*
 * Checks which button receives a click, what press and release sequence counts as one, and how a
 * button is tinted meanwhile. Tests build their own UiFixture, place elements in canvas units and
 * pass a shared list, to which a button made by ButtonAt adds its name when clicked. Simulated
 * pointer actions then drive the interface, and the order and content of the list show who was
 * clicked. Elements created later under the same parent lie above earlier ones.
 */
using System.Numerics;

namespace GlowEngine.Tests.UI;

public sealed class ButtonTests
{
    [Theory]
    [InlineData(100, 100, "A")]
    [InlineData(250, 250, "B")]          // B is A's later sibling: drawn over it
    [InlineData(700, 100, "")]           // a plain image over C swallows the press
    [InlineData(900, 1000, "C")]         // C's canvas has a lower order but nothing of the others is here
    [InlineData(900, 1700, "D")]         // D's canvas has the highest order: above C
    public void ClickGoesToTheTopmostButtonOnly(float x, float y, string expected)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.ButtonAt("A", ui.Canvas, 0, 0, 300, 300, clicks);
        ui.ButtonAt("B", ui.Canvas, 200, 200, 300, 300, clicks);
        // Covers x 600 to 800 and y 0 to 200, so the press at (700, 100) stops here although C
        // lies below it.
        ui.ImageAt("blocker", ui.Canvas, 600, 0, 200, 200);
        var below = ui.NewCanvas("below");
        below.SortingOrder = -1;
        // Fills the whole canvas, so the points that hit A, B or D are over C as well; only the
        // sorting order keeps C from getting those clicks.
        ui.ButtonAt("C", below, 0, 0, 1080, 1920, clicks);
        var above = ui.NewCanvas("above");
        above.SortingOrder = 5;
        ui.ButtonAt("D", above, 800, 1600, 200, 200, clicks);

        ui.Click(x, y);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    /// <summary>
    /// Steps: p = press at, m = move to, r = release, x = deactivate A. Places: A and B buttons, L the label on A,
    /// O empty canvas.
    /// </summary>
    [Theory]
    [InlineData("pA r", "A")]
    [InlineData("pA mB r", "")]
    [InlineData("pA mO mA r", "A")]
    [InlineData("pO mA r", "")]
    [InlineData("pB mA r", "")]
    [InlineData("pL r", "A")]
    [InlineData("pA mL r", "A")]
    [InlineData("pA x r", "")]
    [InlineData("pA r pA r", "A,A")]
    public void ClickNeedsPressAndReleaseOnTheSameButton(string script, string expected)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var a = ui.ButtonAt("A", ui.Canvas, 0, 0, 200, 200, clicks);
        ui.ButtonAt("B", ui.Canvas, 400, 0, 200, 200, clicks);
        ui.Element("L", a, 50, 50, 100, 100).AddComponent<Text>().Content = "go";
        // Canvas units. A's point (20, 20) lies outside the label, which spans 50 to 150 on both
        // axes, so 'A' tests the bare button and 'L' the label on it.
        var places = new Dictionary<char, Vector2> { ['A'] = new(20, 20), ['B'] = new(500, 100), ['L'] = new(100, 100), ['O'] = new(800, 800) };

        foreach (var step in script.Split(' '))
        {
            // The first character picks the action and the second the place. For example, "pA mB
            // r" presses at (20, 20), moves to (500, 100) and releases there, which must click
            // neither button.
            switch (step[0])
            {
                case 'p': ui.Press(places[step[1]].X, places[step[1]].Y); break;
                case 'm': ui.MoveTo(places[step[1]].X, places[step[1]].Y); break;
                case 'r': ui.Release(); break;
                // The tick lets a frame pass with A inactive while the press is still held, before
                // the script goes on to the release.
                case 'x': a.GameObject.SetActive(false); ui.Tick(); break;
            }
        }

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void NonInteractableButtonSwallowsThePressAndNeverClicks()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.ButtonAt("behind", ui.Canvas, 0, 0, 400, 400, clicks);
        var front = ui.ButtonAt("front", ui.Canvas, 0, 0, 200, 200, clicks);
        front.Interactable = false;

        ui.Click(100, 100);
        // The point lies on both buttons, so an empty list shows that front ignored the click and
        // also kept it from the one behind.
        Assert.Empty(clicks);
        Assert.Equal(front.DisabledColor, front.TargetGraphic!.DrawnColor);

        front.Interactable = true;
        ui.Click(100, 100);
        Assert.Equal(["front"], clicks);
    }

    [Fact]
    public void PressedButtonIsTintedOnlyWhileHeldOverIt()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonAt("A", ui.Canvas, 0, 0, 200, 200, new List<string>());
        var image = (Image)button.TargetGraphic!;
        // A colour other than white shows that the tint multiplies the image's own colour instead
        // of replacing it.
        image.Color = new Color(1, 0.5f, 0.5f, 0.8f);

        ui.Press(100, 100);
        Assert.Equal(image.Color * button.PressedColor, image.DrawnColor);
        ui.MoveTo(900, 900);
        Assert.Equal(image.Color, image.DrawnColor);
        ui.MoveTo(100, 100);
        // The press survived leaving the button, so coming back without a new press makes it
        // pressed again.
        Assert.True(button.IsPressed);
        ui.Release();
        Assert.Equal(image.Color, image.DrawnColor);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AFaultyListenerDoesNotStopTheOthers()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.ButtonAt("A", ui.Canvas, 0, 0, 200, 200, clicks);
        // Drops the listener that ButtonAt added; otherwise "A" would appear in the list too.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        button.OnClick.AddListener(() => clicks.Add("second"));

        ui.Click(100, 100);

        Assert.Equal(["second"], clicks);
    }
}
