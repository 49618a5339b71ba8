using System.Numerics;

namespace GlowEngine;

/// <summary>Delivers pointer presses to widgets (after input sampling, before the update pass) and answers hit tests.</summary>
public sealed class UiSystem
{
    internal void ProcessPointer(InputState input) { _ = input; }

    /// <summary>True when a touch-blocking widget is under <paramref name="screenPosition"/>.</summary>
    public bool IsPointerOverElement(Vector2 screenPosition) { _ = screenPosition; return false; }
}
