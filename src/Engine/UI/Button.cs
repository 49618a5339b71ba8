using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A pressable widget with click listeners. A click is a press and a release of the primary pointer over the
/// same button, with the button topmost under the pointer both times; a press that slides off and comes back
/// still clicks, one released elsewhere does not.
/// </summary>
/// <remarks>
/// Feedback tints the <see cref="TargetGraphic"/> (by default the graphic on the button's own object):
/// <see cref="PressedColor"/> while held over the button, <see cref="DisabledColor"/> while not interactable.
/// A non-interactable button still catches presses (they do not fall through to a button behind it) but never clicks.
/// </remarks>
public sealed class Button : Behaviour, IPointerHandler
{
    private Graphic? targetGraphic;
    private bool interactable = true;
    private bool held;
    private bool heldOver;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) held = false;
            RefreshTint();
        }
    }

    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set
        {
            if (TargetGraphic is { } old) old.StateTint = Color.White;
            targetGraphic = value;
            RefreshTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>True while a press that began on this button is held over it.</summary>
    public bool IsPressed => held && heldOver;

    void IPointerHandler.OnPointerDown(Vector2 screenPoint)
    {
        if (!interactable) return;
        held = true;
        heldOver = true;
        RefreshTint();
    }

    void IPointerHandler.OnPointerHeld(Vector2 screenPoint, bool isOver)
    {
        heldOver = isOver;
        RefreshTint();
    }

    void IPointerHandler.OnPointerUp(Vector2 screenPoint, bool isOver)
    {
        var clicked = held && isOver && interactable;
        held = false;
        RefreshTint();
        if (clicked) OnClick.Invoke();
    }

    void IPointerHandler.OnPointerCancel()
    {
        held = false;
        RefreshTint();
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        held = false;
        if (TargetGraphic is { } g) g.StateTint = Color.White;
    }

    private void RefreshTint()
    {
        if (TargetGraphic is not { } g) return;
        g.StateTint = !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
