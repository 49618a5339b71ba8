/*
 * Checks how desktop mouse state becomes finger touches, and that the key table is complete. Read
 * sends one frame of pointer and button state through a shared DesktopInput and returns the
 * resulting fingers. That object remembers where a right drag began, so the order of Read calls
 * within a test matters.
 */
using System.Numerics;

namespace GlowEngine.Tests.UI;

public sealed class DesktopInputTests
{
    /// <summary>
    /// The identity function leaves pointer positions unconverted, so the expected numbers equal
    /// the input.
    /// </summary>
    private readonly DesktopInput input = new(p => p);

    private List<(int Id, Vector2 Position)> Read(Vector2 pointer, bool left, bool right, bool multiTouch = true)
    {
        var sample = new InputSample();
        input.Fill(sample, pointer, [left, right, false], multiTouch);
        Assert.Equal(pointer, sample.PointerPosition);
        Assert.Equal([left, right, false], sample.ButtonsHeld);
        return sample.Fingers;
    }

    [Fact]
    public void LeftButtonIsFingerZeroAtTheMouse()
    {
        Assert.Empty(Read(new(10, 20), left: false, right: false));
        Assert.Equal([(0, new Vector2(10, 20))], Read(new(10, 20), left: true, right: false));
    }

    [Fact]
    public void RightDragPinchesAroundThePressPoint()
    {
        Assert.Equal([(0, new Vector2(100, 100)), (1, new Vector2(100, 100))], Read(new(100, 100), left: false, right: true));
        // The second finger mirrors the pointer through the press point: 2·100 - 150 = 50 and
        // 2·100 - 120 = 80.
        Assert.Equal([(0, new Vector2(150, 120)), (1, new Vector2(50, 80))], Read(new(150, 120), left: false, right: true));

        Assert.Empty(Read(new(150, 120), left: false, right: false));
        // After the release, a new press sets a new centre, so both fingers start together at
        // (300, 300) again.
        Assert.Equal([(0, new Vector2(300, 300)), (1, new Vector2(300, 300))], Read(new(300, 300), left: false, right: true));
    }

    [Fact]
    public void WithMultiTouchOffTheRightButtonMakesNoFingers() =>
        Assert.Empty(Read(new(100, 100), left: false, right: true, multiTouch: false));

    [Fact]
    public void EveryKeyIsMappedOnce()
    {
        var mapped = DesktopInput.KeyMap.Select(m => m.Key).ToList();
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        // Sorting both sides makes the table's own order irrelevant; a missing key or an entry for
        // Key.None fails.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), mapped.Order());
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, DesktopInput.KeyMap.Single(m => m.Key == Key.Digit7).Raylib);
        Assert.Equal(Raylib_cs.KeyboardKey.F12, DesktopInput.KeyMap.Single(m => m.Key == Key.F12).Raylib);
    }
}
