using System.Numerics;

namespace GlowEngine;

/// <summary>A widget that takes presses of the primary pointer (button 0) from <see cref="UiSystem"/>.</summary>
/// <remarks>A press goes to one handler; it then receives every held frame and exactly one release or cancel.</remarks>
internal interface IPointerHandler
{
    bool IsActiveAndEnabled { get; }

    void OnPointerDown(Vector2 screenPoint);

    /// <summary>A frame with the pointer still held; <paramref name="isOver"/> tells whether it is over this handler.</summary>
    void OnPointerHeld(Vector2 screenPoint, bool isOver);

    /// <summary>The pointer was released; <paramref name="isOver"/> tells whether it was over this handler.</summary>
    void OnPointerUp(Vector2 screenPoint, bool isOver);

    /// <summary>The press ended without a release: the handler was disabled or deactivated meanwhile.</summary>
    void OnPointerCancel();
}
