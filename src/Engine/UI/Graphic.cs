using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A visible user-interface element (image or text): a colour with alpha and a touch-blocking switch.
/// </summary>
/// <remarks>
/// A graphic with <see cref="RaycastTarget"/> on catches the pointer even when fully transparent: turn it off on
/// overlays that must never block (a flash, a decoration over buttons). The pointer goes to the topmost graphic
/// under it; a press reaches the first button or slider found on that graphic's object or its parents.
/// </remarks>
public abstract class Graphic : Behaviour
{
    /// <summary>The element's colour; its alpha fades the element.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (and so counts as "pointer over the user interface").</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The colour drawn: <see cref="Color"/> times the feedback tint of a button using this graphic.</summary>
    public Color DrawnColor => Color * StateTint;

    /// <summary>Set by a button's pressed and disabled feedback; kept apart from <see cref="Color"/> so colour tweens and feedback do not fight.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>True when this graphic takes the pointer at <paramref name="screenPoint"/>.</summary>
    internal bool CatchesPointer(Vector2 screenPoint) => RaycastTarget && RectTransform.ContainsScreenPoint(screenPoint);
}
