using System.Numerics;

namespace GlowEngine;

/// <summary>
/// Input written by a test or the autoplayer. Like the desktop mouse, the primary pointer's left button is
/// also finger 0: <see cref="Press"/> puts the finger down, <see cref="MoveTo"/> drags it,
/// <see cref="Release"/> lifts it. A second finger is added with <see cref="PutFinger"/> for pinches.
/// State persists from frame to frame until changed; key presses and wheel turns last one frame. Presses and
/// releases are reported as changes too, so a press and a release written between two frames make a click.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<(int Id, Vector2 Position)> fingers = new();
    private readonly List<Key> keys = new();
    private readonly bool[] buttons = new bool[InputSample.ButtonCount];
    private readonly List<ButtonChange> changes = new();
    private Vector2 pointer;
    private float wheel;

    public Vector2 PointerPosition => pointer;
    public bool IsPressed => buttons[0];

    /// <summary>Presses the left button (finger 0) at a screen position.</summary>
    public void Press(Vector2 position)
    {
        pointer = position;
        SetButton(0, true);
        PutFinger(0, position);
    }

    /// <summary>Moves the pointer (and finger 0 while pressed).</summary>
    public void MoveTo(Vector2 position)
    {
        pointer = position;
        if (buttons[0]) PutFinger(0, position);
    }

    /// <summary>Releases the left button (lifts finger 0).</summary>
    public void Release()
    {
        SetButton(0, false);
        LiftFinger(0);
    }

    /// <summary>Puts a finger down, or moves it if it is down.</summary>
    public void PutFinger(int id, Vector2 position)
    {
        var i = fingers.FindIndex(f => f.Id == id);
        if (i >= 0) fingers[i] = (id, position);
        else fingers.Add((id, position));
    }

    public void LiftFinger(int id) => fingers.RemoveAll(f => f.Id == id);

    public void SetButton(int button, bool held)
    {
        if (buttons[button] == held) return;
        buttons[button] = held;
        changes.Add(new ButtonChange(button, held, pointer));
    }

    /// <summary>Reports <paramref name="key"/> as pressed in the next sampled frame.</summary>
    public void PressKey(Key key) => keys.Add(key);

    /// <summary>Turns the wheel by <paramref name="notches"/> in the next sampled frame (negative: towards the player).</summary>
    public void Scroll(float notches) => wheel += notches;

    public void Sample(InputSample sample)
    {
        sample.PointerPosition = pointer;
        Array.Copy(buttons, sample.ButtonsHeld, buttons.Length);
        sample.ButtonChanges.AddRange(changes);
        changes.Clear();
        sample.Fingers.AddRange(fingers);
        sample.KeysPressed.AddRange(keys);
        keys.Clear();
        sample.WheelDelta = wheel;
        wheel = 0f;
    }
}
