using System.Numerics;

namespace GlowEngine;

/// <summary>
/// The input of the current frame, derived at the start of the frame from the source's sample and the previous
/// one: touch phases (a finger new this frame has begun; one that moved has moved; one that stayed is stationary;
/// one that disappeared has ended and is reported once more), button edges, keys pressed and the wheel turned this frame.
/// </summary>
/// <remarks>
/// <para>With multi-touch off only the first finger down is reported.</para>
/// <para><b>Nothing moves under a cover.</b> While <see cref="IsCovered"/> says a panel or an advert is over the game,
/// no finger is reported: those down when it came are reported once as canceled, and a finger that was down under
/// the cover stays unreported until it lifts, so a tool held across a pause never follows it. Pointer buttons,
/// which the interface reads, are not held back.</para>
/// <para><b>Every click counts.</b> The button changes a device reports are queued and played one edge per button
/// per frame, in order: a press and a release that came between two frames give a press in this frame and a
/// release in the next, as a frame-long click would. While changes wait, the left button's finger 0 follows the
/// button as played, not as the device holds it now; once the queue is empty the device's held state rules again.</para>
/// </remarks>
public sealed class InputState
{
    private readonly InputSample sample = new();
    private readonly bool[] held = new bool[InputSample.ButtonCount];
    private readonly bool[] down = new bool[InputSample.ButtonCount];
    private readonly bool[] up = new bool[InputSample.ButtonCount];
    private readonly List<Touch> touches = new(4);
    private readonly Dictionary<int, Vector2> lastFingers = new();
    private readonly List<int> liftScratch = new(4);
    private readonly HashSet<Key> keysPressed = new();
    private readonly Queue<ButtonChange> waiting = new();
    private readonly HashSet<int> heldBack = new();
    private readonly bool[] changedThisFrame = new bool[InputSample.ButtonCount];

    internal InputState(IInputSource source) => Source = source;

    /// <summary>The device or script that feeds the frames; tests and the autoplayer swap it.</summary>
    public IInputSource Source { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>True while something covers the game (the runtime asks its pause); fingers are held back meanwhile.</summary>
    internal Func<bool> IsCovered { get; set; } = static () => false;

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    public bool GetButton(int button) => held[button];
    public bool GetButtonDown(int button) => down[button];
    public bool GetButtonUp(int button) => up[button];
    public bool GetKeyDown(Key key) => keysPressed.Contains(key);

    /// <summary>Mouse-wheel notches turned this frame: positive away from the player, negative towards.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Reads the source and derives this frame's state.</summary>
    internal void BeginFrame()
    {
        sample.Clear();
        Source.Sample(sample);
        foreach (var change in sample.ButtonChanges) waiting.Enqueue(change);
        PointerPosition = PlayButtons() ?? sample.PointerPosition;
        if (waiting.Count > 0) FingerFollowsLeftButton();
        keysPressed.Clear();
        foreach (var k in sample.KeysPressed) keysPressed.Add(k);
        WheelDelta = sample.WheelDelta;
        DeriveTouches();
    }

    /// <summary>Plays the waiting changes up to a button's second edge, then, with none left, the device's held state.</summary>
    /// <returns>Where the last change played happened while more wait; null: the pointer is where the device says.</returns>
    private Vector2? PlayButtons()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(changedThisFrame);
        Vector2? at = null;
        while (waiting.TryPeek(out var change) && !changedThisFrame[change.Button])
        {
            waiting.Dequeue();
            if (change.Held == held[change.Button]) continue;
            Edge(change.Button, change.Held);
            at = change.Position;
        }
        if (waiting.Count > 0) return at;
        for (var b = 0; b < InputSample.ButtonCount; b++)
            if (!changedThisFrame[b] && sample.ButtonsHeld[b] != held[b]) Edge(b, sample.ButtonsHeld[b]);
        return null;
    }

    private void Edge(int button, bool nowHeld)
    {
        changedThisFrame[button] = true;
        (nowHeld ? down : up)[button] = true;
        held[button] = nowHeld;
    }

    private void FingerFollowsLeftButton()
    {
        var i = sample.Fingers.FindIndex(static f => f.Id == 0);
        if (!held[0])
        {
            if (i >= 0) sample.Fingers.RemoveAt(i);
        }
        else if (i >= 0)
        {
            sample.Fingers[i] = (0, PointerPosition);
        }
        else
        {
            sample.Fingers.Insert(0, (0, PointerPosition));
        }
    }

    private void DeriveTouches()
    {
        touches.Clear();
        if (HoldBackFingers()) return;
        var reported = 0;
        foreach (var (id, pos) in sample.Fingers)
        {
            if (heldBack.Contains(id)) continue;
            if (!MultiTouchEnabled && reported > 0) break;
            if (lastFingers.TryGetValue(id, out var last))
            {
                var delta = pos - last;
                touches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta));
            }
            else
            {
                touches.Add(new Touch(id, TouchPhase.Began, pos, Vector2.Zero));
            }
            reported++;
        }

        liftScratch.Clear();
        foreach (var (id, pos) in lastFingers)
        {
            if (ContainsFinger(id)) continue;
            liftScratch.Add(id);
            if (MultiTouchEnabled || touches.Count == 0) touches.Add(new Touch(id, TouchPhase.Ended, pos, Vector2.Zero));
        }
        foreach (var id in liftScratch) lastFingers.Remove(id);
        foreach (var (id, pos) in sample.Fingers)
            if (!heldBack.Contains(id)) lastFingers[id] = pos;
    }

    /// <returns>True while covered: the fingers the game knew are canceled and none is reported.</returns>
    private bool HoldBackFingers()
    {
        liftScratch.Clear();
        foreach (var id in heldBack)
            if (!ContainsFinger(id)) liftScratch.Add(id);
        foreach (var id in liftScratch) heldBack.Remove(id);
        if (!IsCovered()) return false;
        foreach (var (id, _) in sample.Fingers) heldBack.Add(id);
        foreach (var (id, pos) in lastFingers)
            if (MultiTouchEnabled || touches.Count == 0) touches.Add(new Touch(id, TouchPhase.Canceled, pos, Vector2.Zero));
        lastFingers.Clear();
        return true;
    }

    private bool ContainsFinger(int id)
    {
        foreach (var f in sample.Fingers)
            if (f.Id == id) return true;
        return false;
    }
}
