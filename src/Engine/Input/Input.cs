using System.Numerics;

namespace GlowEngine;

/// <summary>Game-facing shortcuts to the running <see cref="InputState"/>.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.Touches[index];
    public static IReadOnlyList<Touch> Touches => State.Touches;

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 MousePosition => State.PointerPosition;
    public static bool GetMouseButtonDown(int button) => State.GetButtonDown(button);
    public static bool GetMouseButton(int button) => State.GetButton(button);
    public static bool GetMouseButtonUp(int button) => State.GetButtonUp(button);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>Mouse-wheel notches turned this frame: positive away from the player, negative towards.</summary>
    public static float MouseWheelDelta => State.WheelDelta;

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    /// <summary>True when the pointer is over a touch-blocking user-interface element.</summary>
    public static bool IsPointerOverUI => Runtime.Current.Ui.IsPointerOverElement(State.PointerPosition);
}
