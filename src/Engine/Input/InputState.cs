using System.Numerics;

namespace GlowEngine;

/// <summary>
/// The input of the current frame, derived at the start of the frame from the source's sample and the previous
/// one: touch phases (a finger new this frame has begun; one that moved has moved; one that stayed is stationary;
/// one that disappeared has ended and is reported once more), button edges, keys pressed and the wheel turned this frame.
/// </summary>
/// <remarks>With multi-touch off only the first finger down is reported.</remarks>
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

    internal InputState(IInputSource source) => Source = source;

    /// <summary>The device or script that feeds the frames; tests and the autoplayer swap it.</summary>
    public IInputSource Source { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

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
        PointerPosition = sample.PointerPosition;
        for (var b = 0; b < InputSample.ButtonCount; b++)
        {
            var now = sample.ButtonsHeld[b];
            down[b] = now && !held[b];
            up[b] = !now && held[b];
            held[b] = now;
        }
        keysPressed.Clear();
        foreach (var k in sample.KeysPressed) keysPressed.Add(k);
        WheelDelta = sample.WheelDelta;
        DeriveTouches();
    }

    private void DeriveTouches()
    {
        touches.Clear();
        var reported = 0;
        foreach (var (id, pos) in sample.Fingers)
        {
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
        foreach (var (id, pos) in sample.Fingers) lastFingers[id] = pos;
    }

    private bool ContainsFinger(int id)
    {
        foreach (var f in sample.Fingers)
            if (f.Id == id) return true;
        return false;
    }
}
