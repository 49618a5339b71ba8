/*
 * Checks which touch phases, button edges, key presses and wheel turns a game sees in each frame
 * for scripted input. A test writes to the script between frames, then NextFrame runs one frame
 * and puts what Input reports into a short string to compare. What is written before a frame is
 * read by that frame, except that further presses and releases of the pointer wait their turn, one
 * per frame.
 */
using System.Numerics;

namespace GlowEngine.Tests.FrameLoop;

public sealed class InputPhaseTests : EngineFixture
{
    private readonly ScriptedInput script = new();

    /// <summary>
    /// The base constructor has already given the runtime an input of its own, so the source is
    /// swapped for one the test can write to.
    /// </summary>
    public InputPhaseTests() => Engine.Input.Source = script;

    /// <summary>
    /// Gives, for example, "0:Moved by 5,0 held" for finger 0 dragged five to the right with the
    /// button down, and an empty string when nothing is reported. A zero movement is left out.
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

    /// <summary>Writes a run of presses and releases between two frames, each a step of the pointer to the right.</summary>
    private void QueueInOnePoll(string edges)
    {
        // The position starts again at 10 with each call: "p" and then "rp" press at 10, release
        // at 10 and press at 20.
        var x = 10;
        foreach (var edge in edges)
        {
            script.MoveTo(new Vector2(x, 10));
            if (edge == 'p') script.Press(new Vector2(x, 10));
            else script.Release();
            x += 10;
        }
    }

    [Theory]
    // A click shorter than a frame: a press in this frame, the release in the next.
    [InlineData("", "pr", new[] { "0:Began down held @10", "0:Ended up @20", " @20" })]
    // Let go and pressed again between two frames: the finger ends, then a new touch begins.
    [InlineData("p", "rp", new[] { "0:Ended up @10", "0:Began down held @20", "0:Stationary held @20" })]
    // A double click in one poll: two whole clicks, in order, each where it was pressed.
    [InlineData("", "prpr", new[] { "0:Began down held @10", "0:Ended up @20", "0:Began down held @30", "0:Ended up @40", " @40" })]
    public void PressesAndReleasesQueuedInOnePollArePlayedOneEdgePerFrame(string before, string inOnePoll, string[] frames)
    {
        QueueInOnePoll(before);
        // Uses up the Began of the earlier press, so that it does not show among the frames
        // compared. With nothing queued before, no frame is run.
        if (before.Length > 0) NextFrame();
        QueueInOnePoll(inOnePoll);
        var seen = new List<string>();
        foreach (var _ in frames) seen.Add($"{NextFrame()} @{(int)Input.MousePosition.X}");
        Assert.Equal(frames, seen);
    }

    [Fact]
    public void ACoverCancelsTheTouchInProgressAndHoldsBackItsFingerUntilItLifts()
    {
        var cover = new object();
        script.Press(new Vector2(10, 10));
        NextFrame();
        Engine.Pause.Hold(cover);
        var canceled = NextFrame();
        // Moving under the cover yields no touch, and ending the hold does not bring the finger
        // back: it takes a release and a new press to get a Began.
        script.MoveTo(new Vector2(30, 10));
        var covered = NextFrame();
        Engine.Pause.Release(cover);
        var stillDown = NextFrame();
        script.Release();
        var lifted = NextFrame();
        script.Press(new Vector2(50, 10));
        var fresh = NextFrame();
        // The buttons, which the interface reads, go on under the cover.
        Assert.Equal(["0:Canceled held", "held", "held", "up", "0:Began down held"], [canceled, covered, stillDown, lifted, fresh]);
    }

    [Fact]
    public void SecondFingerMakesAPinchUnlessMultiTouchIsOff()
    {
        script.Press(new Vector2(10, 10));
        script.PutFinger(1, new Vector2(50, 50));
        Assert.Equal("0:Began 1:Began down held", NextFrame());
        Input.MultiTouchEnabled = false;
        // Only finger 1 moves, so finger 0 is Stationary, and the moved finger is no longer
        // reported.
        script.PutFinger(1, new Vector2(60, 50));
        Assert.Equal("0:Stationary held", NextFrame());
    }

    [Fact]
    public void KeyPressLastsOneNextFrame()
    {
        // No key release is scripted: the press has to lapse by itself after one frame.
        script.PressKey(Key.Escape);
        Assert.Equal("escape", NextFrame());
        Assert.Equal("", NextFrame());
    }

    [Fact]
    public void WheelTurnsAddUpAndLastOneNextFrame()
    {
        script.Scroll(-1);
        script.Scroll(-0.5f);
        Frames(1);
        var turned = Input.MouseWheelDelta;
        Frames(1);
        Assert.Equal((-1.5f, 0f), (turned, Input.MouseWheelDelta));
    }
}
