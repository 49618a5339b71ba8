using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A horizontal value bar from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right), with an optional
/// fill rectangle that grows with the value and a handle that sits at it; draggable while interactable.
/// </summary>
/// <remarks>
/// <para>The value is clamped to the range (and rounded with <see cref="WholeNumbers"/>); <see cref="OnValueChanged"/>
/// runs only when the stored value actually changes, with the new value.</para>
/// <para>The fill spans from the left of its parent to the value (its horizontal anchors are set); the handle's
/// horizontal anchors are both set to the value. The track is the handle's parent (or the fill's): a press on the
/// slider moves the value to the pointer, except a press on the handle, which keeps its grip offset while dragging.</para>
/// </remarks>
public sealed class Slider : Behaviour, IPointerHandler
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private bool dragging;
    private float gripOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    /// <summary>The value, clamped to the range; setting a different value raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => Mathf.InverseLerp(minValue, maxValue, value);
        set => Set(Mathf.Lerp(minValue, maxValue, value), notify: true);
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    void IPointerHandler.OnPointerDown(Vector2 screenPoint)
    {
        if (!Interactable) return;
        dragging = true;
        gripOffset = 0f;
        if (handleRect is not null && handleRect.GameObject.ActiveInHierarchy && handleRect.ContainsScreenPoint(screenPoint)
            && handleRect.TryScreenToLocal(screenPoint, out var onHandle))
        {
            gripOffset = onHandle.X - handleRect.Rect.Center.X;
        }
        else
        {
            MoveTo(screenPoint);
        }
    }

    void IPointerHandler.OnPointerHeld(Vector2 screenPoint, bool isOver)
    {
        if (dragging && Interactable) MoveTo(screenPoint);
    }

    void IPointerHandler.OnPointerUp(Vector2 screenPoint, bool isOver) => dragging = false;

    void IPointerHandler.OnPointerCancel() => dragging = false;

    protected internal override void OnEnable() => UpdateVisuals();

    protected internal override void OnDisable() => dragging = false;

    private void MoveTo(Vector2 screenPoint)
    {
        var track = Track;
        if (!track.TryScreenToLocal(screenPoint, out var local)) return;
        var r = track.Rect;
        if (r.Width <= 0f) return;
        NormalizedValue = Mathf.Clamp01((local.X - gripOffset - r.X) / r.Width);
    }

    private RectTransform Track =>
        handleRect?.Transform.Parent?.GameObject is { } h ? RectTransform.Of(h)
        : fillRect?.Transform.Parent?.GameObject is { } f ? RectTransform.Of(f)
        : RectTransform;

    private void Set(float input, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var next = Math.Clamp(input, low, high);
        if (wholeNumbers) next = MathF.Round(next);
        if (next == value) return;
        value = next;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = fillRect.AnchorMin with { X = 0f };
            fillRect.AnchorMax = fillRect.AnchorMax with { X = t };
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = handleRect.AnchorMin with { X = t };
            handleRect.AnchorMax = handleRect.AnchorMax with { X = t };
        }
    }
}
