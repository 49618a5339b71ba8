using System.Numerics;

namespace GlowEngine;

/// <summary>
/// The raw state an input device reports for one frame: where the pointer is, which pointer buttons are held,
/// which fingers are down and where, which keys went down and how far the wheel turned since the last sample. Phases and movement
/// are derived from consecutive samples by <see cref="InputState"/>, so every device means the same thing.
/// </summary>
public sealed class InputSample
{
    public const int ButtonCount = 3;

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition;

    /// <summary>Held state of the pointer buttons: 0 left (the first finger), 1 right, 2 middle.</summary>
    public readonly bool[] ButtonsHeld = new bool[ButtonCount];

    /// <summary>
    /// The presses and releases since the last sample, in the order they came, so that a click shorter than a frame
    /// is seen. A device that can only say what is held now leaves this empty.
    /// </summary>
    public readonly List<ButtonChange> ButtonChanges = new(4);

    /// <summary>Fingers down now, by id, in the order they touched down.</summary>
    public readonly List<(int Id, Vector2 Position)> Fingers = new(4);

    /// <summary>Keys that went down since the last sample.</summary>
    public readonly List<Key> KeysPressed = new(4);

    /// <summary>Mouse-wheel notches turned since the last sample: positive away from the player, negative towards.</summary>
    public float WheelDelta;

    internal void Clear()
    {
        Array.Clear(ButtonsHeld);
        ButtonChanges.Clear();
        Fingers.Clear();
        KeysPressed.Clear();
        WheelDelta = 0f;
    }
}
