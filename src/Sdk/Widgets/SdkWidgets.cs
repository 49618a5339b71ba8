using System.Numerics;
using GlowEngine;

namespace GlowSdk.Widgets;

/// <summary>
/// Builders for the stand-ins' own screens (consent form, advert cards, banner): flat coloured widgets on a canvas of
/// the 1080×1920 reference resolution, kept apart from the game's art so a person sees at once that an SDK speaks.
/// </summary>
public static class SdkWidgets
{
    public static readonly Color Ink = new(0.13f, 0.14f, 0.17f);
    public static readonly Color Paper = new(0.98f, 0.98f, 0.99f);
    public static readonly Color Accent = new(0.10f, 0.45f, 0.91f);
    public static readonly Color Quiet = new(0.86f, 0.88f, 0.91f);

    /// <summary>A canvas on its own object, kept across scene loads; a high <paramref name="order"/> draws above the game.</summary>
    public static Canvas Canvas(string name, int order)
    {
        var obj = new GameObject(name);
        GameObject.DontDestroyOnLoad(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>An empty rectangle centred at <paramref name="position"/> from the point <paramref name="anchor"/> (0..1) of the parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        var rect = RectTransform.Of(obj);
        rect.SetAnchor(anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A coloured rectangle filling its parent (it catches touches, so nothing behind it is pressed).</summary>
    public static Image Fill(string name, Transform parent, Color color)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        RectTransform.Of(obj).Stretch();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Rect(name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>The smallest a label shrinks to when a long translation does not fit.</summary>
    public const float SmallestFontSize = 28f;

    /// <summary>How small a label of <paramref name="fontSize"/> may shrink: to 60 % of it, never below <see cref="SmallestFontSize"/>.</summary>
    public static float SmallestSizeFor(float fontSize) => MathF.Min(fontSize, MathF.Max(SmallestFontSize, fontSize * 0.6f));

    /// <summary>A label that shrinks as far as <see cref="SmallestSizeFor"/> lets it where its text does not fit.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Rect(name, parent, anchor, position, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.MinFontSize = SmallestSizeFor(fontSize);
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A flat button with a centred label; <paramref name="onClick"/> is its one listener.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color fill, Color labelColor, Action onClick)
    {
        var image = Panel(name, parent, anchor, position, size, fill);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Label("label", image.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, label, Math.Min(52f, size.Y * 0.42f), labelColor);
        return button;
    }
}
