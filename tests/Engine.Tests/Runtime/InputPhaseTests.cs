/*
 * Feeds scripted touches, keys and wheel turns to the engine and checks what the Input class
 * reports in each frame. A test changes the script between frames, and NextFrame runs one frame
 * and sums up touches, mouse button 0 and the Escape key as one string.
 */
using System.Numerics;

namespace GlowEngine.Tests.FrameLoop;

public sealed class InputPhaseTests : EngineFixture
{
    private readonly ScriptedInput script = new();

    public InputPhaseTests() => Engine.Input.Source = script;

    /// <summary>
    /// Entries come in a fixed order, touches first, and the movement is written only when it is
    /// not zero. A finger dragged from x 10 to 15 reads "0:Moved by 5,0 held".
    /// </summary>
    private string NextFrame()
    {
        Frames(1);
        var parts = new List<string>();
        foreach (var t in Input.Touches) parts.Add($"{t.FingerId}:{t.Phase}{(t.DeltaPosition == Vector2.Zero ? "" : $" by {(int)t.DeltaPosition.X},{(int)t.DeltaPosition.Y}")}");
        if (Input.GetMouseButtonDown(0)) parts.Add("down");
        if (Input.GetMouseButton(0)) parts.Add("held");
        if (Input.GetMouseButtonUp(0)) parts.Add("up");
        if (Input.GetKeyDown(Key.Escape)) parts.Add("escape");
        return string.Join(" ", parts);
    }

    [Fact]
    public void PressDragAndReleaseGoThroughEveryPhase()
    {
        script.Press(new Vector2(10, 10));
        var began = NextFrame();
        var stationary = NextFrame();
        script.MoveTo(new Vector2(15, 10));
        var moved = NextFrame();
        script.Release();
        var ended = NextFrame();
        var nothing = NextFrame();
        Assert.Equal(
            ["0:Began down held", "0:Stationary held", "0:Moved by 5,0 held", "0:Ended up", ""],
            [began, stationary, moved, ended, nothing]);
        Assert.Equal(new Vector2(15, 10), Input.MousePosition);
    }

    [Fact]
    public void SecondFingerMakesAPinchUnlessMultiTouchIsOff()
    {
        script.Press(new Vector2(10, 10));
        script.PutFinger(1, new Vector2(50, 50));
        Assert.Equal("0:Began 1:Began down held", NextFrame());
        // Switched off while finger 1 is still down: that finger drops out of the list without an
        // "Ended" entry, and its move is not reported.
        Input.MultiTouchEnabled = false;
        script.PutFinger(1, new Vector2(60, 50));
        Assert.Equal("0:Stationary held", NextFrame());
    }

    [Fact]
    public void KeyPressLastsOneNextFrame()
    {
        script.PressKey(Key.Escape);
        Assert.Equal("escape", NextFrame());
        Assert.Equal("", NextFrame());
    }

    [Fact]
    public void WheelTurnsAddUpAndLastOneNextFrame()
    {
        script.Scroll(-1);
        script.Scroll(-0.5f);
        // Both turns arrive in one frame as -1 + -0.5 = -1.5, and the next frame starts from 0
        // again.
        Frames(1);
        var turned = Input.MouseWheelDelta;
        Frames(1);
        Assert.Equal((-1.5f, 0f), (turned, Input.MouseWheelDelta));
    }
}
