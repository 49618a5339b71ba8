using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes;

/// <summary>
/// A soft pill behind a label of a level's interface (the step prompt, the level's name), as wide as its text: a
/// close camera puts the label over the girl's hair, where bare text would not read. It shows only while the label
/// has text and lets touches through.
/// </summary>
public sealed class LabelPill : Behaviour
{
    /// <summary>Room on each side of the label's text, in canvas units.</summary>
    public const float SidePadding = 40f;

    public Text label = null!;

    private Image pill = null!;
    private string? shown;

    protected override void Awake() => pill = GetComponent<Image>()!;

    // After the step hints have written this frame's prompt.
    protected override void LateUpdate()
    {
        if (label.Content == shown) return;
        shown = label.Content;
        pill.Enabled = shown.Length > 0;
        if (!pill.Enabled) return;
        var limit = RectTransform.Of(label.GameObject).SizeDelta.X;
        var width = Runtime.Current.Render.Device.MeasureText(shown, label.FontSize).X + 2f * SidePadding;
        var rect = RectTransform.Of(GameObject);
        rect.SizeDelta = new Vector2(MathF.Min(limit, width), rect.SizeDelta.Y);
    }

    /// <summary>Puts a pill behind <paramref name="label"/>, in its place under the same parent.</summary>
    public static LabelPill Behind(Text label, Transform parent, float height)
    {
        var place = RectTransform.Of(label.GameObject);
        var image = UiKit.Image(label.GameObject.Name + "Pill", parent, place.AnchorMin, place.AnchoredPosition, new Vector2(0, height), "pill");
        image.RaycastTarget = false;
        image.Enabled = false;
        image.Transform.SetSiblingIndex(label.Transform.GetSiblingIndex());
        var pill = image.GameObject.AddComponent<LabelPill>();
        pill.label = label;
        return pill;
    }
}
