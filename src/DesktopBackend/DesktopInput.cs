using System.Numerics;
using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// The desktop's mouse and keyboard as the engine's input device (Raylib reports no touches on the desktop).
/// </summary>
/// <remarks>
/// <para><b>Mouse.</b> The left button is pointer button 0 and finger 0; the right and middle buttons are pointer
/// buttons 1 and 2. Finger 0 is down while the left button is held and follows the mouse.</para>
/// <para><b>Pinch gesture.</b> While multi-touch is on, holding the right button puts two fingers down: finger 0 at
/// the mouse and finger 1 mirrored around the point where the right button went down. Dragging away from that
/// point spreads the fingers (zoom in), dragging back towards it closes them (zoom out); both fingers start on
/// the press point itself. With multi-touch off the right button is only pointer button 1.</para>
/// <para><b>Short clicks.</b> Each press and release since the last frame is also handed in as a change, in order, from
/// <see cref="MouseButtonHook"/>: the engine plays a press and release that came between two frames as a click.</para>
/// <para><b>Keys and wheel.</b> The keys of <see cref="Key"/> that went down this frame (from raylib's queue of key
/// presses: a tap whose press and release arrive between two frames, as a quick tap or a synthesised key does,
/// still counts, where comparing key states would miss it), and the wheel's notches turned
/// this frame, positive away from the player (as Raylib reports them).</para>
/// <para><b>Coordinates.</b> Raylib gives window pixels from the top-left with y down; the window may letterbox the
/// game. The window backend hands in <c>windowToGame</c>, which turns a window point into game screen pixels
/// (origin bottom-left, y up, letterbox removed).</para>
/// <para>WARNING: call <see cref="Sample"/> on the thread that opened the window, inside the runtime's frame.</para>
/// </remarks>
public sealed class DesktopInput : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    internal static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeysByRaylib = KeyMap.ToDictionary(k => k.Raylib, k => k.Key);

    private readonly Func<Vector2, Vector2> windowToGame;
    private readonly bool[] held = new bool[InputSample.ButtonCount];
    private readonly List<(int Button, bool Held, Vector2 WindowPosition)> changes = new();
    private Vector2? pinchCentre;

    /// <param name="windowToGame">Window pixels (top-left, y down) to game screen pixels (bottom-left, y up).</param>
    public DesktopInput(Func<Vector2, Vector2> windowToGame) =>
        this.windowToGame = windowToGame ?? throw new ArgumentNullException(nameof(windowToGame));

    public void Sample(InputSample sample)
    {
        for (var b = 0; b < held.Length; b++) held[b] = Raylib.IsMouseButtonDown(Buttons[b]);
        var multiTouch = Runtime.Current.Input.MultiTouchEnabled;
        Fill(sample, windowToGame(Raylib.GetMousePosition()), held, multiTouch);
        MouseButtonHook.EnsureInstalled();
        MouseButtonHook.Drain(changes);
        foreach (var (button, isHeld, at) in changes) sample.ButtonChanges.Add(new ButtonChange(button, isHeld, windowToGame(at)));
        changes.Clear();
        for (KeyboardKey pressed; (pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
            if (KeysByRaylib.TryGetValue(pressed, out var key) && !sample.KeysPressed.Contains(key)) sample.KeysPressed.Add(key);
        sample.WheelDelta = Raylib.GetMouseWheelMove();
    }

    /// <summary>Turns one reading of the mouse (already in game pixels) into the sample's pointer and fingers.</summary>
    internal void Fill(InputSample sample, Vector2 pointer, ReadOnlySpan<bool> buttonsHeld, bool multiTouch)
    {
        sample.PointerPosition = pointer;
        buttonsHeld.CopyTo(sample.ButtonsHeld);

        if (multiTouch && buttonsHeld[1])
        {
            var centre = pinchCentre ??= pointer;
            sample.Fingers.Add((0, pointer));
            sample.Fingers.Add((1, 2f * centre - pointer));
            return;
        }
        pinchCentre = null;
        if (buttonsHeld[0]) sample.Fingers.Add((0, pointer));
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        };
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
